namespace Tarvik;

/// <summary>The vibration switch, kept in the plain preferences, and the haptic feedback calls; the desktop has no vibrator, so the calls only log.</summary>
public static class HapticManager
{
    public const string PREFS_KEY_VIBRATION = "PREFS_KEY_VIBRATION";

    public static EventEx.Type<bool> onVibration;

    public enum NotificationFeedback
    {
        Success = 0,
        Warning = 1,
        Error = 2,
    }

    public enum ImpactFeedback
    {
        Light = 0,
        Medium = 1,
        Heavy = 2,
    }

    /// <summary>On unless switched off; the stored int is 1 or 0, absent meaning on.</summary>
    public static bool isVibrationOn
    {
        get => StoredSwitch.Read(PREFS_KEY_VIBRATION);
        set => StoredSwitch.Write(PREFS_KEY_VIBRATION, value, onVibration);
    }

    public static void Notification(NotificationFeedback feedback) => DebugEmpty.LogFormat("HapticManager.Notification({0})", feedback);

    public static void Impact(ImpactFeedback feedback) => DebugEmpty.LogFormat("HapticManager.Impact({0})", feedback);

    public static void Selection() => DebugEmpty.Log("HapticManager.Selection()");

    public static bool IsSupport() => false;

    public static void Vibrate(long milliseconds)
    {
    }

    public static void Vibrate(long[] pattern, int repeat)
    {
    }

    public static void Cancel()
    {
    }
}
