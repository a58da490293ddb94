using System.Globalization;

namespace Tarvik;

/// <summary>
/// The screenshot feature: captures the drawn screen with some objects hidden, previews it, and saves it to
/// the gallery, writes it as a PNG for sharing, or discards it. A new capture first deletes the PNGs that
/// earlier shares left in the data folder.
/// </summary>
public class UIScreenShot : Component
{
    const string SAVE_STEM_FORMAT = "yyyy-MM-dd_HH-mm-ss";
    const string SAVE_SUFFIX = "_screenshot";
    const string FILE_SUFFIX = "_screenshot.png";

    /// <summary>Where gallery saves go: the player's Pictures folder.</summary>
    public static string galleryFolder { get; set; } =
        Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.MyPictures), "Brelmont");

    /// <summary>The panel's parts.</summary>
    public UIHndScreenShot m_uiHandle;

    CapturedFrame? m_texCapture;
    Routine? m_coCapture;
    int m_iCaptureGeneration;

    /// <summary>The capture on show, or none.</summary>
    public CapturedFrame? capture => m_texCapture.IsLive() ? m_texCapture : null;

    /// <summary>Hides the listed objects, captures the screen and opens the preview; earlier shared PNGs go.</summary>
    public void OpenScreenShot()
    {
        m_uiHandle.ShowHideObjects(false);
        CaptureScreenShot(() => m_uiHandle.OpenScreenShot(m_texCapture));
        ClearSavedScreenShots();
    }

    public void ToggleScreenShot()
    {
        if (m_uiHandle.isOpenedScreenShot)
        {
            m_uiHandle.ShowScreenShot(false);
        }
        else
        {
            OpenScreenShot();
        }
    }

    /// <summary>Captures the frame being drawn; a running capture is replaced, and only the newer completion runs.</summary>
    public void CaptureScreenShot(Action? onCaptureComplete)
    {
        if (m_coCapture is not null)
        {
            StopRoutine(m_coCapture);
        }
        m_coCapture = StartRoutine(CoCapture(onCaptureComplete));
    }

    public void ClearScreenShot()
    {
        m_texCapture?.Unload();
        m_texCapture = null;
    }

    /// <summary>Deletes the PNG files earlier shares wrote directly in the data folder, and no other file.</summary>
    public static void ClearSavedScreenShots()
    {
        string folder = Resources.SaveFolder;
        if (!Directory.Exists(folder))
        {
            return;
        }
        foreach (string file in Directory.EnumerateFiles(folder, "*" + FILE_SUFFIX, SearchOption.TopDirectoryOnly))
        {
            if (!IsSharedScreenShot(Path.GetFileName(file)))
            {
                continue;
            }
            try
            {
                File.Delete(file);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                DebugEmpty.LogWarningFormat("UIScreenShot - '{0}' can't be deleted. {1}", file, e.Message);
            }
        }
    }

    /// <summary>A name this panel writes: its date stem, then the suffixes.</summary>
    public static bool IsSharedScreenShot(string fileName)
    {
        string tail = SAVE_SUFFIX + FILE_SUFFIX;
        return fileName.Length == SAVE_STEM_FORMAT.Length + tail.Length
            && fileName.EndsWith(tail, StringComparison.Ordinal)
            && DateTime.TryParseExact(fileName[..SAVE_STEM_FORMAT.Length], SAVE_STEM_FORMAT, CultureInfo.InvariantCulture, DateTimeStyles.None, out _);
    }

    public void OnClickSave()
    {
        if (m_texCapture.IsLive() && SaveScreenShotToGallery().Length == 0)
        {
            // A failed save keeps the capture on show, so the player can try again.
            return;
        }
        ClearScreenShot();
        m_uiHandle.ShowScreenShot(false);
    }

    public void OnClickShare()
    {
        string path = SaveScreenShot();
        if (m_texCapture.IsLive() && path.Length == 0)
        {
            // A file that could not be written keeps the capture on show, as a failed save does.
            return;
        }
        StartRoutine(DelayedShare_Image(path));
        ClearScreenShot();
        m_uiHandle.ShowScreenShot(false);
    }

    public void OnClickCancel()
    {
        ClearScreenShot();
        m_uiHandle.ShowScreenShot(false);
    }

    /// <summary>Saves the capture to the gallery; its address, or empty without a capture or when the save failed.</summary>
    public string SaveScreenShotToGallery() =>
        m_texCapture.IsLive() ? SaveImageToGallery(m_texCapture, GetSaveName(), "screenshot") : "";

    /// <summary>Writes the capture as a PNG in the data folder; its path, or empty without a capture or when it can't be written (logged).</summary>
    public string SaveScreenShot()
    {
        if (!m_texCapture.IsLive())
        {
            return "";
        }
        string path = GetSavePath();
        try
        {
            File.WriteAllBytes(path, m_texCapture.Png);
            return path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            DebugEmpty.LogErrorFormat("UIScreenShot.SaveScreenShot('{0}') is failed. {1}", path, e.Message);
            return "";
        }
    }

    /// <summary>Writes a picture to the gallery folder under its title; the file's path, or empty (logged) when it can't be written.</summary>
    public static string SaveImageToGallery(CapturedFrame texture2D, string title, string description)
    {
        try
        {
            Directory.CreateDirectory(galleryFolder);
            string path = Path.Combine(galleryFolder, title + ".png");
            File.WriteAllBytes(path, texture2D.Png);
            return path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            DebugEmpty.LogErrorFormat("UIScreenShot.SaveImageToGallery('{0}', '{1}') is failed. {2}", title, description, e.Message);
            return "";
        }
    }

    /// <summary>Waits, in game time, until the shared file exists or 3 seconds have passed.</summary>
    public IEnumerator DelayedShare_Image(string screenShotPath)
    {
        float exit = Clock.Scaled + 3.0f;
        while (true)
        {
            if (File.Exists(screenShotPath) || Clock.Scaled > exit)
            {
                yield break;
            }
            float next = Clock.Scaled + 0.05f;
            while (Clock.Scaled < next)
            {
                yield return null;
            }
        }
    }

    public static string GetSavePath() => Resources.SaveFolder + "/" + GetSaveName() + FILE_SUFFIX;

    /// <summary>The local date and time, then "_screenshot".</summary>
    public static string GetSaveName() => Clock.Wall.GetLocalNow().ToString(SAVE_STEM_FORMAT, CultureInfo.InvariantCulture) + SAVE_SUFFIX;

    /// <inheritdoc/>
    protected override void StartStep() => m_uiHandle.Initialize(OnClickSave, OnClickShare, OnClickCancel);

    IEnumerator CoCapture(Action? onCaptureComplete)
    {
        ClearScreenShot();
        int generation = ++m_iCaptureGeneration;
        yield return Routine.EndOfFrame;
        bool arrived = false;
        ScreenCapture.Request(frame =>
        {
            // A capture replaced meanwhile drops its frame.
            if (generation != m_iCaptureGeneration || !this.IsLive())
            {
                frame.Unload();
                return;
            }
            m_texCapture = frame;
            arrived = true;
        });
        while (!arrived)
        {
            yield return null;
        }
        onCaptureComplete?.Invoke();
    }
}
