/*
 * Defines the pictures taken of the match: a name, the scene to load, a routine that brings the
 * game to the wanted moment, and the window sizes. A routine first sets up a table through
 * TableStates, then raises the game's own event or calls its popup, and last steps the host so
 * that the result can appear. The factory methods below the list hold that sequence for the common
 * cases. The routines work on the game's static state, such as PlayManager and PlayBoard.instance,
 * so the table has to be set up before that state is touched.
 */
using Tarvik.Engine.Skia;

namespace Brelmont.Tools;

static partial class SceneShots
{
    /// <summary>
    /// This and Both must stay above GameShots: static fields are initialised in the order they are
    /// written, and the list would otherwise take null sizes.
    /// </summary>
    static readonly (int Width, int Height)[] Phone = [(720, 1280)];
    /// <summary>
    /// The second size is the same 9:16 shape at 0.5625 of the scale, to show whether small text
    /// and marks still read.
    /// </summary>
    static readonly (int Width, int Height)[] Both = [(720, 1280), (405, 720)];

    /// <summary>Every popup, banner and result of the match, and a crowded table, over the real scene.</summary>
    static readonly Shot[] GameShots =
    [
        new("game-menu", Scenes.Main, _ => { }, [(720, 1280), (405, 720), (2560, 1080)]),
        new("game-deal", Scenes.Main, host => TableStates.Start(host), [(720, 1280), (405, 720), (2560, 1080), (1080, 2400)]),
        new("table-crowded", Scenes.Main, host => TableStates.Crowded(host), [(720, 1280), (405, 720), (1440, 2560)]),
        new("table-money-arrives", Scenes.Main, host =>
        {
            // The table comes first, so that the sums below are added to the money it sets.
            TableStates.Crowded(host);
            // Mid-count: both figures counting, each side's "+N" beside its money.
            PlayManager.AddPlayerMoney(123_456);
            PlayManager.AddEnemyMoney(4_000);
            // Kept short on purpose: a longer step could let the counting end before the picture.
            host.StepFor(0.4);
        }, [(720, 1280), (405, 720), (2560, 1080)]),
        new("table-marks", Scenes.Main, host =>
        {
            TableStates.Start(host);
            // The list is changed in place and the event then raised by hand with it, so that
            // listeners see the new contents. The multiplier is a separate value and is set on its
            // own.
            PlayManager.superBetStatus.Clear();
            PlayManager.superBetStatus.AddRange([true, false, true]);
            PlayManager.onSuperBetStatus.Call(PlayManager.superBetStatus);
            PlayBoard.superBetMultiplier.Value = 3;
            // The hundreds of a card's ID are its month. Here 103 and 104 match the floor's 100
            // and 102; 203 and 204 are the last of their month, as 201 and 202 are already taken;
            // 1001, 1100 and 1200 match nothing on the floor.
            TableStates.Lay(host, hand: [103, 104, 203, 204, 1001, 1100, 1200], enemyHand: [303, 304, 403, 404, 503, 504],
                floor: [[100, 102], [801], [603], [901]],
                player: [201, 401, 202, 302, 402, 1003, 1004, 1103],
                enemy: [300, 800, 1201, 702, 1002, 903]);
            // Auto play is switched on and off again, so it ends off; the button alone is then
            // told that it is on. The picture shows the button's lit state without leaving the
            // game set to play by itself.
            PlayBoard.SetAutoPlay(true);
            PlayBoard.SetAutoPlay(false);
            Scene.Find<UIButtonAuto>()!.OnChangedAuto(new ObBool(true));
        }, Both),
        Popup("popup-notice", () => CommonUI.ShowNotice(Defines.Text.DATA_NOT_LOADED_TITLE, Defines.Text.DATA_NOT_LOADED_MESSAGE, null)),
        Popup("popup-save-failed", () => CommonUI.ShowNotice(Defines.Text.SAVE_FAILED_TITLE,
            Defines.Text.SaveFailedMessage(Tarvik.Platform.WriteFault.NoPermission, false), null)),
        Popup("popup-save-damaged", () => CommonUI.ShowYesNo(Defines.Text.SAVE_DAMAGED_TITLE, Defines.Text.SAVE_DAMAGED_MESSAGE, null, null)),
        Popup("popup-save-lost", () => CommonUI.ShowNotice(Defines.Text.SAVE_DAMAGED_TITLE, Defines.Text.SAVE_DAMAGED_NEW_MESSAGE, null)),
        new("popup-quit", Scenes.Main, host =>
        {
            TableStates.Start(host);
            // Goes through the key press, not a direct call to the popup, so the picture also
            // depends on the game's handling of Escape.
            host.Press(Key.Escape);
            host.StepFor(0.3);
        }, Both),
        Popup("popup-push", () => CommonUI.ShowYesNo(Defines.Text.ASK_PUSH_TITLE,
            string.Format(System.Globalization.CultureInfo.InvariantCulture, Defines.Text.ASK_PUSH_MESSAGE_FORMAT, 4_800L.ToStringKorean()),
            null, null)),
        Popup("popup-first-ppeok", () => PlayBoard.onFirstShit.Call(700, () => { })),
        Popup("popup-three-ppeok", () => PlayBoard.onThreeShit.Call(-TableStates.RICH, () => { })),
        Popup("popup-draw", () => PlayBoard.onDraw.Call(() => { })),
        Popup("popup-special-money", () => CommonUI.ShowNoticeMoney(Defines.Text.SPECIAL_REWARD_1_TITLE, Defines.Text.SPECIAL_REWARD_1_MESSAGE,
            1_000_000_000, null)),
        Popup("popup-construction", () =>
        {
            // Two buildings finish with no frame stepped between them, so the picture shows what
            // the game does with two notices at once.
            BuildingSave.onBuildComplete.Call(new BuildingSave(1));
            BuildingSave.onBuildComplete.Call(new BuildingSave(2));
        }),
        Popup("popup-attendance", () => AttendanceManager.onRewardedOvertimeBonus.Call(150_000)),
        Popup("popup-video-prize", () => PlayManager.onRvWinPrize.Call(TableStates.RICH)),
        Popup("popup-levelup", () => PlayManager.onChangedLevel.Call(Level.GetLevel(2), Level.GetLevel(3), () => { })),
        new("popup-gostop", Scenes.Main, host =>
        {
            TableStates.Start(host);
            // Set after Start and before the question is raised, so that the popup is asked with
            // the large sum in place.
            PlayManager.playerMoney.Value = TableStates.RICH;
            TableStates.Lay(host, hand: [103, 104, 203, 504, 1001], enemyHand: [303, 304, 403, 404, 503],
                floor: [[100, 102], [801], [603], [901], [1201]],
                player: [300, 800, 1100, 201, 401, 202, 302, 1003, 1004, 1103, 1104, 1205, 1105],
                enemy: [702, 1002, 903, 904]);
            var board = PlayBoard.instance!;
            // Called once before the question, so it is put to a player who has already gone on
            // once. Both answers get empty callbacks, as none is given here.
            board.playerDeck!.GoGame(false);
            PlayBoard.onChoiceGoStop.Call(board.playerDeck!, board.enemyDeck!, () => { }, () => { });
            host.StepFor(0.3);
        }, Both),
        WithTable("popup-shake", board => PlayBoard.onChoiceShake.Call(Hand(board, 103))),
        WithTable("popup-shake-alert", board => PlayBoard.onAlertShake.Call(board.playerHand!, Hand(board, 103))),
        WithTable("popup-card-choice", board => PlayBoard.onAskCardChoice.Call([.. board.openSpaces[0].cards])),
        WithTable("popup-card-type", board => PlayBoard.onChoiceCardType.Call(Hand(board, 901))),
        WithTable("popup-chongtong-win", board => PlayBoard.onChongtong.Call(Chongtong(board), true, _ => { })),
        WithTable("popup-chongtong-lose", board => PlayBoard.onChongtong.Call(Chongtong(board), false, _ => { })),
        WithTable("popup-super-bet", _ => PlayManager.onSuperBet.Call(3, Defines.SuperBet.MULTIPLIER)),
        new("result-win", Scenes.Main, host => Result(host, win: true, goes: 0), Both),
        new("result-win-big", Scenes.Main, host => Result(host, win: true, goes: 3), Phone),
        new("result-lose", Scenes.Main, host => Result(host, win: false, goes: 1), Both),
        new("score-sheet", Scenes.Main, host =>
        {
            // Uses the crowded table instead of a fresh deal, so that the sheet has captured cards
            // to list.
            TableStates.Crowded(host);
            UIUserDeck.onDeckDetail.Call(PlayBoard.instance!.playerDeck!);
            host.StepFor(0.3);
        }, Both),
        new("score-sheet-enemy", Scenes.Main, host =>
        {
            TableStates.Crowded(host);
            // The same event as for the player's sheet; the deck passed decides whose cards are
            // shown.
            UIUserDeck.onDeckDetail.Call(PlayBoard.instance!.enemyDeck!);
            host.StepFor(0.3);
        }, Phone),
        Banner("banner-go", () => PlayBoard.onGo.Call(3)),
        Banner("banner-stop", () => PlayBoard.onStop.Call()),
        Banner("banner-sweep", () => PlayBoard.onCleanBoard.Call()),
        .. ScreenEffects.CombiBanners.Select(banner => banner.rule.name).Select(name =>
            Banner("banner-" + name, () => Calculator.onAddNewCombi.Call(null!, new CombiInfo(name, 3, null)))),
        Banner("banner-super-bet", () => UIPopupMultiSuperBet.ShowMultiSuperBet(() => { })),
        .. new[] { UICardEffectManager.TYPE.KISS, UICardEffectManager.TYPE.DOUBLE, UICardEffectManager.TYPE.SHIT,
            UICardEffectManager.TYPE.GET_SELF_SHIT }.Select(CardEffect),
    ];

    /// <summary>
    /// Makes a shot of something raised over a freshly started table. The ask action is only stored
    /// while the list is built and runs when the shot is set up, after the table has started.
    /// </summary>
    static Shot Popup(string name, Action ask) => new(name, Scenes.Main, host =>
    {
        TableStates.Start(host);
        ask();
        host.StepFor(0.3);
    }, Both);

    /// <summary>A question over a table laid for it: three pines and the chrysanthemum animal in the hand.</summary>
    static Shot WithTable(string name, Action<PlayBoard> ask) => new(name, Scenes.Main, host =>
    {
        TableStates.Start(host);
        // The shots made here rely on these cards: 103 and 901 are looked up in the hand, the card
        // choice reads the first floor space (601 and 602), and Chongtong joins 102, 103 and 104
        // to the 100 in the second space. Moving or removing one of them changes or breaks those
        // shots.
        TableStates.Lay(host, hand: [102, 103, 104, 901, 504, 1001, 1100], enemyHand: [303, 304, 403, 404, 503, 1202],
            floor: [[601, 602], [100], [801], [1201], [1002]],
            player: [201, 202, 302, 1003], enemy: [300, 702, 1004]);
        // The board is read here, when the shot is set up, and not while the list is built.
        ask(PlayBoard.instance!);
        host.StepFor(0.3);
    }, Phone);

    /// <summary>
    /// Makes a shot of a banner. The action must raise the event before PlayNext is called, so that
    /// its banner is there to be started.
    /// </summary>
    static Shot Banner(string name, Action raise) => new(name, Scenes.Main, host =>
    {
        TableStates.Start(host);
        raise();
        UIScreenEffectManager.PlayNext();
        host.StepFor(0.3);
    }, Phone);

    /// <summary>
    /// Makes a shot of an effect on a card. The name comes from the enum value, with hyphens for
    /// underscores, so KISS gives card-kiss.
    /// </summary>
    static Shot CardEffect(UICardEffectManager.TYPE type) => new("card-" + type.ToString().ToLowerInvariant().Replace('_', '-'), Scenes.Main, host =>
    {
        TableStates.Start(host);
        var board = PlayBoard.instance!;
        // Takes the first floor space that holds a card; First throws if the floor is empty, so
        // this needs the table that Start lays.
        var card = board.openSpaces.First(space => !space.isEmpty).card!;
        // PlayEffect may return null, and then there is no routine to start. Otherwise the board
        // has to run the routine for the effect to advance during the step below.
        if (board.m_cardEffectManager!.PlayEffect(card, type, 1f) is { } effect)
        {
            board.StartRoutine(effect);
        }
        host.StepFor(0.3);
    }, Phone);

    /// <summary>
    /// Shows the end of a match, with goes as the number of times the winner went on.
    /// </summary>
    static void Result(OffscreenHost host, bool win, int goes)
    {
        TableStates.Start(host);
        // Both hands are empty, as at the end of play. The long row of captured cards goes to the
        // winner, 19 for the player or 16 for the opponent, and the loser keeps a few.
        TableStates.Lay(host, hand: [], enemyHand: [], floor: [[100], [801]],
            player: win ? [300, 800, 1100, 1200, 201, 401, 202, 302, 102, 1003, 1004, 1103, 1104, 1205, 1105, 603, 604, 703, 704]
                : [703, 704, 603],
            enemy: win ? [702, 1002, 903, 904] : [300, 800, 1100, 201, 401, 803, 202, 302, 102, 1003, 1004, 1103, 1104, 1205, 1105, 604]);
        var board = PlayBoard.instance!;
        var winner = win ? board.playerDeck! : board.enemyDeck!;
        // Done before the result is raised, so that the winner's deck already holds them; with 0
        // the loop does nothing.
        for (var i = 0; i < goes; i++)
        {
            winner.GoGame(false);
        }
        // Both events take the player's deck first and the opponent's second, whoever won.
        if (win)
        {
            PlayBoard.onPlayerWin.Call(board.playerDeck!, board.enemyDeck!);
        }
        else
        {
            PlayBoard.onPlayerLose.Call(board.playerDeck!, board.enemyDeck!);
        }
        host.StepFor(0.5);
    }

    /// <summary>
    /// Finds the card itself in the player's hand. First throws when the ID is not there, so the
    /// table must be laid with it.
    /// </summary>
    static Card Hand(PlayBoard board, int id) => board.playerHand!.cards.First(card => card.ID == id);

    /// <summary>
    /// Builds the four cards of the first month for the table WithTable lays: 102, 103 and 104 from
    /// the hand and then 100 from the second floor space. With another table the set would be
    /// wrong, or that space might have no card.
    /// </summary>
    static CombiInfo Chongtong(PlayBoard board) =>
        new("총통", 10, [.. board.playerHand!.cards.Where(card => card.number == 1).Cast<ICard>().Append(board.openSpaces[1].card!)]);
}
