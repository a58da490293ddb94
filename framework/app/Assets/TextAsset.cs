namespace Tarvik;

/// <summary>A loaded file as bytes and as UTF-8 text: a table, a list, any data an archive or the data folder holds.</summary>
public sealed class TextAsset : Asset
{
    string? m_text;

    public TextAsset(string name, byte[] bytes)
        : base(name) => this.bytes = bytes ?? [];

    public byte[] bytes { get; }

    /// <summary>The bytes read as UTF-8, without a byte-order mark.</summary>
    public string text => m_text ??= System.Text.Encoding.UTF8.GetString(bytes).TrimStart('\uFEFF');
}
