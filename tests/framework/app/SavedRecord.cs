namespace Tarvik.Tests.App;

// Shaped like the attendance and play records: numbers, a date, weekdays and a map.
[Serializable]
public class SavedRecord
{
    public int m_iDays;
    public DateTime m_dateLast;
    public List<DayOfWeek> m_lstDays = [];
    public Dictionary<int, long> m_dicRewards = [];
}
