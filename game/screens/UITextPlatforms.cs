namespace Brelmont;

/// <summary>A text with a variant per store; this build shows the phone variant.</summary>
public sealed class UITextPlatforms : Component
{
    Label? m_target;

    public Label? Target { get => m_target; init => m_target = value; }

    public string Text_Android { get; init; } = "";

    public string Text_Onestroe { get; init; } = "";

    public string Text_IOS { get; init; } = "";

    public string CurrentText => string.IsNullOrEmpty(Text_Android) ? "" : Text_Android;

    protected override void StartStep()
    {
        m_target ??= Entity.Get<Label>();
        if (m_target.IsLive())
        {
            m_target.Text = CurrentText;
        }
    }
}
