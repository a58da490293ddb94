using Tarvik.Platform;

namespace Tarvik;

/// <summary>An on/off switch kept as a plain stored int: 1 on, 0 off, absent meaning on.</summary>
static class StoredSwitch
{
    public static bool Read(string szKey) => PlatformServices.Preferences.GetInt(szKey, 1) > 0;

    /// <summary>Stores a change and then announces it; writing the stored state again does nothing.</summary>
    public static void Write(string szKey, bool bOn, in EventEx.Type<bool> onChange)
    {
        if (bOn == Read(szKey))
        {
            return;
        }
        PlatformServices.Preferences.SetInt(szKey, bOn ? 1 : 0);
        onChange.Call(bOn);
    }
}
