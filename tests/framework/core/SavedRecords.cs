/*
 * Supplies the object graphs that the serializer tests write and read back, with private and
 * protected fields, a subclass, nullable entries and a self reference. Field names and types go
 * into the binary stream, so changing one changes the format under test.
 */
using System.Numerics;

namespace Tarvik.Tests.Core;

// Records shaped like the game's saves: numbers, dates, weekdays, texts, and maps and lists of them.
[Serializable]
public class BuildingRecord
{
    public int m_iBuildingID;
    public DateTime m_dateBuildComplete;
    public long m_lIncome;
    public bool m_bOpen;
    public float m_fRate;
    public string? m_szName;
    public DayOfWeek m_eDay;
    protected short m_sLevel;
    char m_cMark = 'ㄱ';
    decimal m_dPrice = 12.50m;
    TimeSpan m_timeLeft = TimeSpan.FromMinutes(3);
    /// <summary>
    /// Left out of the stream; BinaryFormatter also skips field initializers, so its copy holds 0
    /// here, not 99.
    /// </summary>
    [NonSerialized] public int m_iCache = 99;

    public static EventEx.Type<int> onChanged;

    public short Level { get => m_sLevel; set => m_sLevel = value; }

    /// <summary>
    /// Lets a test compare the private fields without reflection.
    /// </summary>
    public (char, decimal, TimeSpan) Hidden => (m_cMark, m_dPrice, m_timeLeft);
}

[Serializable]
public class FancyBuildingRecord : BuildingRecord
{
    int m_iSecret = 7;

    public int Secret => m_iSecret;
}

[Serializable]
public class PlayHistory
{
    public Dictionary<int, BuildingRecord> m_dicBuildings = [];
    public List<bool> m_lstSuperBets = [];
    public List<DayOfWeek> m_lstDays = [];
    public BuildingRecord?[]? m_arrRecent;
    public PlayHistory? m_self;
    public string?[] m_arrNotes = [];
    public int[] m_arrScores = [];
}

[Serializable]
public class PathRecord
{
    public Vector2 m_vecStart;
    public Vector3 m_vecEnd;
    public Vector2[] m_arrPath = [];
    public int m_iSteps;
}
