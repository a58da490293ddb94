using Tarvik.Platform;

namespace Tarvik.Tests.App;

[Collection(AppCollection.Name)]
public class SwitchTests
{
    [Fact]
    public void TheVibrationSwitchIsOnUntilSwitchedOff()
    {
        using var run = new AppRun();
        var heard = new List<bool>();
        void Listener(bool on) => heard.Add(on);
        HapticManager.onVibration.Add(Listener);
        try
        {
            Assert.True(HapticManager.isVibrationOn);
            HapticManager.isVibrationOn = false;
            HapticManager.isVibrationOn = false;

            Assert.Equal(0, PlatformServices.Preferences.GetInt(HapticManager.PREFS_KEY_VIBRATION, -1));
            Assert.Equal([false], heard);
            Assert.False(HapticManager.IsSupport());
        }
        finally
        {
            HapticManager.onVibration.Delete(Listener);
        }
    }

    [Theory]
    [InlineData(PlatformSwitch.Kind.Global, true)]
    [InlineData(PlatformSwitch.Kind.Android, true)]
    [InlineData(PlatformSwitch.Kind.IOS, false)]
    public void ObjectsForThePhoneStayOnTheDesktop(PlatformSwitch.Kind kind, bool stays)
    {
        using var run = new AppRun();
        var marked = new Entity("marked") { new PlatformSwitch { ActivateKind = kind } };

        run.Scene(marked);

        Assert.Equal(stays, marked.ActiveSelf);
    }
}
