namespace Brelmont;

/// <summary>
/// How the game asks for a notice or a yes/no question: each call raises an event that the popups answer, and with
/// nobody listening the positive answer comes at once, so the game never waits for a screen that is not there.
/// </summary>
public static class CommonUI
{
    public static EventEx.Type<string, string, EventEx.On?> onShowNotice;
    public static EventEx.Type<string, string, EventEx.On?, EventEx.On?> onShowYesNo;

    public static void ShowNotice(string szTitle, string szMessage, EventEx.On? onOk)
    {
        if (!onShowNotice.Call(szTitle, szMessage, onOk))
        {
            onOk?.Invoke();
        }
    }

    public static void ShowYesNo(string szTitle, string szMessage, EventEx.On? onYes, EventEx.On? onNo)
    {
        if (!onShowYesNo.Call(szTitle, szMessage, onYes, onNo))
        {
            onYes?.Invoke();
        }
    }
}
