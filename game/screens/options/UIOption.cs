namespace Brelmont;

/// <summary>
/// The options panel: sounds, music and the frame rate, a cloud backup or restore, and the way to the records and
/// the owned buildings. It pauses the game while open.
/// </summary>
public sealed class UIOption : Component
{
    /// <summary>The frame rate the player chose here, kept for the next start; absent until a choice is made.</summary>
    public const string KEY_FRAME_RATE = "OptionFrameRate";

    TimeManager.PauseHandler m_pauseHandler;
    bool m_bShow;

    public Entity? m_objRoot { get; init; }

    public Entity? m_objButton { get; init; }

    public Entity? m_objSoundOff { get; init; }

    public Entity? m_objMusicOff { get; init; }

    public Entity? m_objFrameRateDown { get; init; }

    public int m_iFrameRateHigh { get; init; } = 60;

    public int m_iFrameRateLow { get; init; } = 30;

    public bool isShown => m_bShow;

    protected override void CreateStep() => m_bShow = m_objRoot.IsLive() && m_objRoot.ActiveSelf;

    protected override void StartStep()
    {
        OnSound(SoundObject.IsOn(SoundObject.TYPE.SOUNDS));
        OnMusic(SoundObject.IsOn(SoundObject.TYPE.MUSIC));
        SoundObject.AddObserver(SoundObject.TYPE.SOUNDS, OnSound);
        SoundObject.AddObserver(SoundObject.TYPE.MUSIC, OnMusic);
        // The scene's frame-rate manager has set its own rate by now; the player's last choice goes over it.
        int chosen = EncryptPrefs.GetInt(KEY_FRAME_RATE, 0);
        if (chosen > 0)
        {
            FrameRateManager.currentFrameRate.value = chosen;
        }
        FrameRateManager.currentFrameRate.AddObserver(OnFrameRate, true);
    }

    protected override void DestroyStep()
    {
        m_pauseHandler.Resume();
        SoundObject.DelObserver(SoundObject.TYPE.SOUNDS, OnSound);
        SoundObject.DelObserver(SoundObject.TYPE.MUSIC, OnMusic);
        FrameRateManager.currentFrameRate.DelObserver(OnFrameRate);
    }

    public void Open() => Show(true);

    public void Close() => Show(false);

    public void Show(bool bShow)
    {
        if (bShow == m_bShow)
        {
            return;
        }
        m_bShow = bShow;
        m_objRoot.SafeSetActive(bShow);
        m_objButton.SafeSetActive(!bShow);
        UIPanelPause.Hold(ref m_pauseHandler, bShow);
    }

    public void OnClickSound() => SoundObject.SetOn(SoundObject.TYPE.SOUNDS, !SoundObject.IsOn(SoundObject.TYPE.SOUNDS));

    public void OnClickMusic() => SoundObject.SetOn(SoundObject.TYPE.MUSIC, !SoundObject.IsOn(SoundObject.TYPE.MUSIC));

    public void OnClickFrameRate()
    {
        int rate = FrameRateManager.currentFrameRate.value < m_iFrameRateHigh ? m_iFrameRateHigh : m_iFrameRateLow;
        FrameRateManager.currentFrameRate.value = rate;
        EncryptPrefs.SetInt(KEY_FRAME_RATE, rate);
    }

    // The question opens over the panel, which stays open under it for the player who answers no.
    public void OnClickSave() =>
        CommonUI.ShowYesNo(Defines.Text.CLOUD_BACKUP_TITLE, Defines.Text.CLOUD_BACKUP_MESSAGE, PlayManager.SaveCloudStore, null);

    public void OnClickLoad() =>
        CommonUI.ShowYesNo(Defines.Text.CLOUD_LOAD_TITLE, Defines.Text.CLOUD_LOAD_MESSAGE, PlayManager.LoadCloudStore, null);

    public void onClickRecord() => UIRecord.ShowRecord();

    public void onClickRealEstate() => UIRealEstateDetail.ShowDetail();

    // Level and money are earned at the table, never handed out here: these two answer a button with nothing,
    // and the shipped panel has no such button.
    public void OnClickLevelUp()
    {
    }

    public void OnClickMoneyUp()
    {
    }

    public void OnSound(bool bOn) => m_objSoundOff.SafeSetActive(!bOn);

    public void OnMusic(bool bOn) => m_objMusicOff.SafeSetActive(!bOn);

    public void OnFrameRate(int iRate) => m_objFrameRateDown.SafeSetActive(iRate < m_iFrameRateHigh);
}
