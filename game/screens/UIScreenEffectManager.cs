namespace Brelmont;

/// <summary>
/// The queue of a match's announcements: effects reserve themselves as their triggers fire, and the queue plays
/// one after another when the board asks, which waits until it has played out. A new game empties it.
/// </summary>
public sealed class UIScreenEffectManager : Component
{
    static readonly Queue<UIScreenEffect> s_queueEffects = new();
    static UIScreenEffect? s_fxPlaying;

    /// <summary>The sweep's announcement.</summary>
    public UIScreenEffect? m_effectCleanBoard { get; init; }

    public static int reservedCount => s_queueEffects.Count;

    public static bool isQueuePlaying => s_fxPlaying.IsLive() && s_fxPlaying.isPlaying;

    public static void Reserve(UIScreenEffect? newEffect)
    {
        if (newEffect is null)
        {
            return;
        }
        newEffect.CheckConflictReserved(s_queueEffects);
        s_queueEffects.Enqueue(newEffect);
    }

    public static void Cancel(UIScreenEffect? effect) => s_queueEffects.Remove(effect!);

    public static void ClearEffectQueue()
    {
        if (s_fxPlaying.IsLive())
        {
            s_fxPlaying.StopEffect();
        }
        s_fxPlaying = null;
        s_queueEffects.Clear();
    }

    /// <summary>Stops the effect playing, then plays the next; false when the queue is empty.</summary>
    public static bool PlayNext()
    {
        if (isQueuePlaying)
        {
            s_fxPlaying!.StopEffect();
        }
        s_fxPlaying = null;
        if (s_queueEffects.Count == 0)
        {
            return false;
        }
        s_fxPlaying = s_queueEffects.Dequeue();
        if (s_fxPlaying.IsLive())
        {
            s_fxPlaying.PlayEffect();
        }
        return true;
    }

    protected override void StartStep()
    {
        PlayBoard.onStartPlay.Add(OnStartPlay);
        PlayBoard.onCleanBoard.Add(OnCleanBoard);
        PlayBoard.onPlayScreenEffects.Add(OnPlayScreenEffects);
        EventEx.BroadcastCall(Entity.GetAllInChildren<UIScreenEffect>(true), InitEffect);
    }

    protected override void DestroyStep()
    {
        PlayBoard.onStartPlay.Delete(OnStartPlay);
        PlayBoard.onCleanBoard.Delete(OnCleanBoard);
        PlayBoard.onPlayScreenEffects.Delete(OnPlayScreenEffects);
        EventEx.BroadcastCall(Entity.GetAllInChildren<UIScreenEffect>(true), ClearEffect);
    }

    public void OnCleanBoard() => Reserve(m_effectCleanBoard);

    public void OnStartPlay() => ClearEffectQueue();

    public void OnPlayScreenEffects(EventEx.On? onFinished) => StartRoutine(CoPlayScreenEffects(onFinished));

    public void InitEffect(UIScreenEffect effect) => effect.Initialize(Reserve);

    public void ClearEffect(UIScreenEffect effect) => effect.Clear();

    IEnumerator CoPlayScreenEffects(EventEx.On? onFinished)
    {
        while (PlayNext())
        {
            while (isQueuePlaying)
            {
                yield return null;
            }
        }
        onFinished?.Invoke();
    }
}
