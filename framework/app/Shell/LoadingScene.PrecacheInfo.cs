namespace Tarvik;

public partial class LoadingScene
{
    /// <summary>One pool to fill before the next scene: the largest count asked for in any period between resets.</summary>
    public class PrecacheInfo
    {
        readonly string m_szObjectName;
        int m_iCount;
        int m_iResetCount;

        public PrecacheInfo(string szName, int iCount)
        {
            m_szObjectName = szName ?? "";
            m_iCount = iCount;
        }

        public string Name => m_szObjectName;

        public int Count => Math.Max(m_iResetCount, m_iCount);

        public void IncreaseCount(int iCount) => m_iCount += iCount;

        /// <summary>Remembers the count so far and starts a new period.</summary>
        public void ResetCount()
        {
            m_iResetCount = Count;
            m_iCount = 0;
        }
    }
}
