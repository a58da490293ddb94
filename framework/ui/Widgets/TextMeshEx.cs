namespace Tarvik;

/// <summary>Outlined text helpers.</summary>
public static class TextMeshEx
{
    /// <summary>Sets a text and keeps its outline in step, adding an outline when it has none.</summary>
    public static void SetOutlineText(Label? txtMesh, string newText)
    {
        if (!txtMesh.IsLive())
        {
            return;
        }
        txtMesh.Text = newText;
        if (txtMesh.Entity.Get<TextMeshOutline>() is { } outline)
        {
            outline.UpdateText();
        }
        else
        {
            txtMesh.Entity.Add(new TextMeshOutline());
        }
    }
}
