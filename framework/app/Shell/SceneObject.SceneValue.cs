namespace Tarvik;

public partial class SceneObject
{
    /// <summary>A keyed switch a subclass may keep: a key and the callback told its value.</summary>
    public class SceneValue
    {
        public readonly string m_szKey;
        public readonly EventEx.On<bool>? m_onBool;

        public SceneValue(string szKey, EventEx.On<bool>? onBool)
        {
            m_szKey = szKey ?? "";
            m_onBool = onBool;
        }
    }
}
