using System.Globalization;
using Tarvik.Platform;

namespace Tarvik;

public partial class EngineManager
{
    /// <summary>Frame rates by frame-rate level.</summary>
    public static readonly int[] GRAPHIC_QUALITY_FRAME_RATES = [15, 24, 30, 48, 60];

    /// <summary>Screen-size factors by resolution level: 0.75 to the power of 4 less the level.</summary>
    public static readonly float[] resoultionRates = [0.31640625f, 0.421875f, 0.5625f, 0.75f, 1.0f];

    static int s_iFrameRateLevel = DEFAULT_FRAME_RATE_LEVEL;
    static int s_iScreenResolution = 3;

    /// <summary>The full screen size, taken on first use; below 1 until then.</summary>
    public static int MaxScreenWidth { get; set; } = -1;

    public static int MaxScreenHeight { get; set; } = -1;

    public static int frameRateLevel => s_iFrameRateLevel;

    public static int ScreenResolutionLevel => s_iScreenResolution;

    /// <summary>The device's recommended quality, 1 to 5.</summary>
    public static int GetRecommendQuality() => GetRecommendQuality(DeviceInfo.processorCount, DeviceInfo.processorFrequency);

    /// <summary>The quality recommended for a processor count and frequency in MHz.</summary>
    public static int GetRecommendQuality(int processors, int megahertz) => (processors, megahertz) switch
    {
        ( < 4, _) => 1,
        (4, < 1800) => 1,
        (4, < 2000) => 2,
        (4, < 2200) => 3,
        (4, < 2400) => 4,
        (4, _) => 5,
        (_, < 1600) => 2,
        (_, < 2000) => 3,
        (_, < 2400) => 4,
        _ => 5,
    };

    /// <summary>Applies the stored quality level, or the recommendation when none is stored.</summary>
    public static void LoadGraphicQuality()
    {
        int level = EncryptPrefs.GetInt(KEY_GRAPHIC_QUALITY, -1);
        if (level < 0)
        {
            level = GetRecommendQuality();
        }
        SetGraphicQuality(level, true);
        DebugEmpty.Log("[LoadGraphicQuality] graphicLevel = " + level.ToString(CultureInfo.InvariantCulture));
    }

    public static void SetGraphicQuality(int iLevel, bool isForce = false)
    {
        if (!isForce && iLevel == Display.QualityLevel)
        {
            return;
        }
        Display.QualityLevel = iLevel;
        EncryptPrefs.SetInt(KEY_GRAPHIC_QUALITY, iLevel);
        EncryptPrefs.Save();
        onGraphicQuality?.Invoke(iLevel);
    }

    /// <summary>Applies the stored frame-rate level, kept to 48 or 60 frames a second.</summary>
    public static void LoadFrameRate()
    {
        int level = EncryptPrefs.GetInt(KEY_FRAME_RATE, -1);
        if (level < 0)
        {
            level = GetRecommendQuality() - 1;
        }
        level = Math.Clamp(level, DEFAULT_FRAME_RATE_LEVEL, GRAPHIC_QUALITY_FRAME_RATES.Length - 1);
        s_iFrameRateLevel = level;
        ApplyFrameRate(level);
    }

    /// <summary>Applies and stores a frame-rate level; one outside the table applies the default level.</summary>
    public static void SetFrameRate(int iLevel)
    {
        if (!ApplyFrameRate(iLevel))
        {
            iLevel = DEFAULT_FRAME_RATE_LEVEL;
            ApplyFrameRate(iLevel);
        }
        s_iFrameRateLevel = iLevel;
        EncryptPrefs.SetInt(KEY_FRAME_RATE, iLevel);
        EncryptPrefs.Save();
        onFrameRate?.Invoke(iLevel);
    }

    static bool ApplyFrameRate(int level)
    {
        if (level < 0 || level >= GRAPHIC_QUALITY_FRAME_RATES.Length)
        {
            return false;
        }
        FramePacing.VSyncCount = 0;
        FramePacing.TargetFrameRate = GRAPHIC_QUALITY_FRAME_RATES[level];
        return true;
    }

    /// <summary>The stored resolution level kept to 1 to 4; with none stored, 3 on the strongest devices and 2 elsewhere.</summary>
    public static int GetScreenResolutionQuality()
    {
        int level = EncryptPrefs.GetInt(KEY_SCREEN_RESOLUTION, -1);
        if (level <= 0)
        {
            level = GetRecommendQuality() == 5 ? 3 : 2;
        }
        return Math.Clamp(level, 1, 4);
    }

    public static void LoadScreenResolution()
    {
        s_iScreenResolution = GetScreenResolutionQuality();
        SetScreenResolution(s_iScreenResolution);
    }

    /// <summary>Applies and stores a resolution level.</summary>
    public static void SetScreenResolution(int iLevel)
    {
        SetScreenResolution((EResolutionQuality)iLevel, false, true);
        s_iScreenResolution = iLevel;
        EncryptPrefs.SetInt(KEY_SCREEN_RESOLUTION, iLevel);
        EncryptPrefs.Save();
        onScreenResolution?.Invoke(iLevel);
    }

    /// <summary>Runs at a share of the full screen size, keeping the screen's shape; unless forced, only a smaller size applies.</summary>
    public static void SetScreenResolution(EResolutionQuality quality, bool portrait = false, bool bForce = false)
    {
        var screen = Runtime.ScreenSize;
        if (MaxScreenWidth < 1)
        {
            MaxScreenWidth = (int)screen.X;
        }
        if (MaxScreenHeight < 1)
        {
            MaxScreenHeight = (int)screen.Y;
        }
        if (MaxScreenWidth < 1 || MaxScreenHeight < 1)
        {
            MaxScreenWidth = 1440;
            MaxScreenHeight = 810;
        }
        float factor = resoultionRates[Math.Clamp((int)quality, 0, resoultionRates.Length - 1)];
        var size = new Vector2(MaxScreenWidth * factor, MaxScreenHeight * factor);
        float current = portrait ? screen.Y : screen.X;
        float target = portrait ? size.Y : size.X;
        if (!bForce && current <= target)
        {
            return;
        }
        int width;
        int height;
        if (portrait)
        {
            height = (int)size.Y;
            width = (int)(height * screen.X / screen.Y);
        }
        else
        {
            width = (int)size.X;
            height = (int)(width * screen.Y / screen.X);
        }
        Display.SetResolution(width, height, fullScreen: true);
    }
}
