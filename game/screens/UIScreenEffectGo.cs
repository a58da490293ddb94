using System.Globalization;

namespace Brelmont;

/// <summary>Announces a Go with its count, calling it out in the voice of that count.</summary>
public sealed class UIScreenEffectGo : UIScreenEffect
{
    public IReadOnlyList<Label> m_txtGoCount { get; init; } = [];

    /// <summary>One call a Go count; later Gos take the last.</summary>
    public IReadOnlyList<string> m_audioClips { get; init; } = [];

    public override void Initialize(EventEx.On<UIScreenEffect> onEnoughCondition)
    {
        base.Initialize(onEnoughCondition);
        PlayBoard.onGo.Add(OnGo);
    }

    public override void Clear() => PlayBoard.onGo.Delete(OnGo);

    public void OnGo(int iGoCount)
    {
        foreach (var text in m_txtGoCount)
        {
            if (text.IsLive())
            {
                text.Text = iGoCount.ToString(CultureInfo.InvariantCulture);
            }
        }
        PlayGoSound(iGoCount);
        m_onEnoughCondition.Call(this);
    }

    public void PlayGoSound(int iGoCount)
    {
        if (m_audioClips.Count > 0 && SoundManager.IsInstantiated && SoundManager.Instance is { } sound)
        {
            sound.PlayFxSound(m_audioClips[Math.Clamp(iGoCount - 1, 0, m_audioClips.Count - 1)]);
        }
    }
}
