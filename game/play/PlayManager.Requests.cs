/*
 * Passes static requests for the steps of a game on to the play manager in Instance, whose
 * subclass supplies the rules. A Req method calls the Proc method of the same step and nothing
 * else; the matching Recv method takes the same arguments, but the request itself does not run it.
 * Without an Instance a request is dropped, not queued.
 */
namespace Brelmont;

public abstract partial class PlayManager
{
    /// <summary>Readies a game; refused with a notice until the saved state has loaded, and ignored while a game is on.</summary>
    public static bool ReqReadyGame()
    {
        // No other request looks at this flag, so a caller that skips readying gets no such
        // refusal.
        if (!s_bDataLoaded)
        {
            CommonUI.ShowNotice(Defines.Text.DATA_NOT_LOADED_TITLE, Defines.Text.DATA_NOT_LOADED_MESSAGE, null);
            return false;
        }
        // True says only that the state was loaded: it is also returned without an Instance.
        Instance?.ProcReadyGame();
        return true;
    }

    /// <summary>
    /// The reward videos also end here when the Call of their event returns false.
    /// </summary>
    public static void ReqFinishGame() => Instance?.ProcFinishGame();

    /// <summary>
    /// A normal game passes 0 as iSuperBet; a super-bet game passes the offered multiplier times
    /// the factor, so three wins in five, passed without the video, give 5 * 1 = 5.
    /// </summary>
    public static void ReqStartPlay(bool bNagari, int iSuperBet) => Instance?.ProcStartPlay(bNagari, iSuperBet);

    public static void ReqPushPlay() => Instance?.ProcPushPlay();

    public static void ReqGoPlay() => Instance?.ProcGoPlay();

    public static void ReqStopPlay(bool bYell) => Instance?.ProcStopPlay(bYell);

    public static void ReqStartRound() => Instance?.ProcStartRound();

    public static void ReqThrowCard(ICard? card) => Instance?.ProcThrowCard(card);

    public static void ReqNextTurn() => Instance?.ProcNextTurn();

    public static void ReqProcessTurn() => Instance?.ProcProcessTurn();

    public static void ReqShake(ICard? card) => Instance?.ProcShake(card);

    public static void ReqSelectCardType(ICard? card) => Instance?.ProcSelectCardType(card);

    public static void ReqFirstShit() => Instance?.ProcFirstShit();

    public static void ReqThreeShit() => Instance?.ProcThreeShit();

    protected abstract void ProcFinishGame();

    protected abstract void RecvFinishGame();

    protected abstract void ProcReadyGame();

    protected abstract void RecvReadyGame();

    protected abstract void ProcStartPlay(bool bNagari, int iSuperBet);

    protected abstract void RecvStartPlay(bool bNagari, int iSuperBet);

    protected abstract void ProcPushPlay();

    protected abstract void RecvPushPlay();

    protected abstract void ProcGoPlay();

    protected abstract void RecvGoPlay();

    protected abstract void ProcStopPlay(bool bYell);

    protected abstract void RecvStopPlay(bool bYell);

    protected abstract void ProcStartRound();

    protected abstract void RecvStartRound();

    /// <summary>
    /// The card may be null, as ReqThrowCard hands it on unchecked; the same holds for shaking and
    /// selecting a card type.
    /// </summary>
    protected abstract void ProcThrowCard(ICard? card);

    protected abstract void RecvThrowCard(ICard? card);

    protected abstract void ProcNextTurn();

    protected abstract void RecvNextTurn();

    protected abstract void ProcProcessTurn();

    protected abstract void RecvProcessTurn();

    protected abstract void ProcShake(ICard? card);

    protected abstract void RecvShake(ICard? card);

    protected abstract void ProcSelectCardType(ICard? card);

    protected abstract void RecvSelectCardType(ICard? card);

    protected abstract void ProcFirstShit();

    protected abstract void RecvFirstShit();

    protected abstract void ProcThreeShit();

    protected abstract void RecvThreeShit();
}
