namespace Tarvik;

/// <summary>Binds labels to text ids from code, adding the binding when a label has none.</summary>
public static class TextEx
{
    public static void SetLocalizedText(Label? compText, string szTextID) => Binding(compText)?.SetTextID(szTextID);

    /// <summary>The same, on one line from now on.</summary>
    public static void SetLocalizedTextOneLine(Label? compText, string szTextID)
    {
        if (Binding(compText) is { } binding)
        {
            binding.m_bRemoveNewLine = true;
            binding.SetTextID(szTextID);
        }
    }

    /// <summary>The same, through a format id whose {0} takes the text, from now on.</summary>
    public static void SetLocalizedTextFormat(Label? compText, string szTextID, string szFormat)
    {
        if (Binding(compText) is { } binding)
        {
            binding.m_szFormat = szFormat;
            binding.SetTextID(szTextID);
        }
    }

    /// <summary>Empties the label, through its binding when it has one; adds none.</summary>
    public static void ClearText(Label? compText)
    {
        if (!compText.IsLive())
        {
            return;
        }
        if (compText.Entity.Get<UILocalizedText>() is { } binding)
        {
            binding.SetTextID("");
        }
        else
        {
            compText.Text = "";
        }
    }

    public static string GetTextID(Label? compText) =>
        compText.IsLive() && compText.Entity.Get<UILocalizedText>() is { } binding ? binding.textID : "";

    static UILocalizedText? Binding(Label? compText)
    {
        if (!compText.IsLive())
        {
            return null;
        }
        if (compText.Entity.Get<UILocalizedText>() is { } found)
        {
            return found;
        }
        var added = new UILocalizedText { m_txtLocalized = compText };
        compText.Entity.Add(added);
        return added;
    }
}
