/*
 * Queues itself when a row makes the rule it watches, and drops the waiting announcements it
 * replaces. Initialize subscribes to Calculator.onAddNewCombi; a result with the same rule name
 * raises m_onEnoughCondition, and the manager's Reserve then calls CheckConflictReserved before it
 * enqueues this effect.
 */
namespace Brelmont;

/// <summary>Announces one scoring rule's result the moment a row of either side first makes it.</summary>
public sealed class UIScreenEffectCombi : UIScreenEffect
{
    public Combination? m_combiCheck { get; init; }

    /// <summary>Rules whose queued announcements this one supersedes.</summary>
    public IReadOnlyList<Combination> m_combiCancel { get; init; } = [];

    public override void Initialize(EventEx.On<UIScreenEffect> onEnoughCondition)
    {
        base.Initialize(onEnoughCondition);
        if (m_combiCheck is not null)
        {
            Calculator.onAddNewCombi.Add(OnAddNewCombi);
        }
    }

    public override void Clear() => Calculator.onAddNewCombi.Delete(OnAddNewCombi);

    public void OnAddNewCombi(Calculator? newCalc, CombiInfo? newCombiInfo)
    {
        if (m_combiCheck is not null && newCombiInfo is not null && m_combiCheck.name == newCombiInfo.name)
        {
            m_onEnoughCondition.Call(this);
        }
    }

    /// <summary>
    /// Only waiting effects can be dropped; one already playing has left the queue.
    /// </summary>
    public override void CheckConflictReserved(Queue<UIScreenEffect> reservedEffects)
    {
        if (m_combiCancel.Count == 0)
        {
            return;
        }
        // Collected first and removed after the loop, since changing a queue during foreach makes
        // its enumerator throw.
        var superseded = new List<UIScreenEffect>();
        foreach (var queued in reservedEffects)
        {
            if (queued is UIScreenEffectCombi { m_combiCheck: { } rule } && m_combiCancel.Contains(rule))
            {
                superseded.Add(queued);
            }
        }
        reservedEffects.RemoveRange(superseded);
    }
}
