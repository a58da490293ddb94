namespace Brelmont;

/// <summary>The pool of floating rent texts; the first one created serves every building.</summary>
public sealed class UIIncomeSCTPool : EntityPool<UIIncomeSCT>
{
    static UIIncomeSCTPool? s_currentPool;

    protected override void CreateStep()
    {
        base.CreateStep();
        if (!s_currentPool.IsLive())
        {
            s_currentPool = this;
        }
    }

    protected override void DestroyStep()
    {
        base.DestroyStep();
        if (ReferenceEquals(s_currentPool, this))
        {
            s_currentPool = null;
        }
    }

    /// <summary>A rent text at a world position, or none without a pool.</summary>
    public static UIIncomeSCT? CreateSCT(Vector3 position, long income)
    {
        if (!s_currentPool.IsLive() || s_currentPool.PopInstance() is not { } sct)
        {
            return null;
        }
        sct.Initialize(position, income);
        return sct;
    }
}
