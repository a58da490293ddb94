namespace Brelmont;

/// <summary>
/// The saved state of one building kind: the units finished, the interior level and the one construction that may
/// be running. A unit pays rent only once its construction has ended.
/// </summary>
[Serializable]
public class BuildingSave
{
    /// <summary>The last ten minutes of a construction may be skipped at once.</summary>
    public const int COMPLETE_NOW_MINUTES = 10;

    /// <summary>Raised after every change of a save.</summary>
    public static EventEx.Type<BuildingSave> onChanged;

    /// <summary>Raised after <see cref="onChanged"/> when a construction has ended.</summary>
    public static EventEx.Type<BuildingSave> onBuildComplete;

    int m_iBuildingID;
    int m_iAmount;
    int m_iUpgrade;
    DateTime m_dateBuildComplete = DateTime.MaxValue;
    bool m_bBuilding;
    bool m_bCompleteNowAvailable;

    public BuildingSave(int iBuildingID) => m_iBuildingID = iBuildingID;

    public int buildingID => m_iBuildingID;

    /// <summary>Units finished and owned.</summary>
    public int amount => m_iAmount;

    /// <summary>The interior level.</summary>
    public int upgrade => m_iUpgrade;

    /// <summary>When the running construction ends (UTC); it keeps its last value after one has ended.</summary>
    public DateTime buildComplete => m_dateBuildComplete;

    public bool isBuilding => m_bBuilding;

    /// <summary>The running construction is in its last ten minutes and may be finished at once.</summary>
    public bool isCompleteNowAvailable => m_bCompleteNowAvailable;

    /// <summary>Starts building one unit for <paramref name="iMinutes"/>; false while one is being built.</summary>
    public bool Build(int iMinutes)
    {
        if (m_bBuilding)
        {
            return false;
        }
        m_bBuilding = true;
        m_bCompleteNowAvailable = false;
        m_dateBuildComplete = AddClamped(TimeManager.Now, TimeSpan.FromMinutes(Math.Max(0, iMinutes)));
        onChanged.Call(this);
        return true;
    }

    /// <summary>Finishes the running construction: one more unit. False when none is running.</summary>
    public bool CompleteBuild()
    {
        if (!m_bBuilding)
        {
            return false;
        }
        m_bBuilding = false;
        m_bCompleteNowAvailable = false;
        m_iAmount++;
        onChanged.Call(this);
        onBuildComplete.Call(this);
        return true;
    }

    /// <summary>The construction timer: finishes the unit once its time has passed, and opens its last ten minutes.</summary>
    public bool UpdateBuilding()
    {
        if (!m_bBuilding)
        {
            return false;
        }
        var now = TimeManager.Now;
        if (now > m_dateBuildComplete)
        {
            return CompleteBuild();
        }
        if (m_bCompleteNowAvailable || now <= AddClamped(m_dateBuildComplete, TimeSpan.FromMinutes(-COMPLETE_NOW_MINUTES)))
        {
            return false;
        }
        m_bCompleteNowAvailable = true;
        onChanged.Call(this);
        return true;
    }

    /// <summary>Takes an hour off the running construction, which may finish it at once; false when none is running.</summary>
    public bool ReduceBuildTime()
    {
        if (!m_bBuilding)
        {
            return false;
        }
        m_dateBuildComplete = AddClamped(m_dateBuildComplete, TimeSpan.FromHours(-1));
        if (!UpdateBuilding())
        {
            onChanged.Call(this);
        }
        return true;
    }

    /// <summary>One more interior level; the limit is the caller's.</summary>
    public bool IncreaseUpgrade()
    {
        m_iUpgrade++;
        onChanged.Call(this);
        return true;
    }

    public override string ToString() => $"BuildingSave({m_iBuildingID}, amount = {m_iAmount}, upgrade = {m_iUpgrade})";

    static DateTime AddClamped(DateTime time, TimeSpan span)
    {
        long ticks = time.Ticks + span.Ticks;
        return ticks < DateTime.MinValue.Ticks ? DateTime.MinValue
            : ticks > DateTime.MaxValue.Ticks ? DateTime.MaxValue
            : new DateTime(ticks, time.Kind);
    }
}
