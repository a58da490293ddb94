namespace Tarvik.Engine;

/// <summary>A transparency group: fades its whole subtree, and can make it ignore the pointer.</summary>
public sealed class AlphaGroup : Component
{
    float alpha = 1;

    public float Alpha
    {
        get => alpha;
        set
        {
            value = Math.Clamp(value, 0, 1);
            if (alpha != value)
            {
                alpha = value;
                Runtime.MarkChanged();
            }
        }
    }

    /// <summary>False makes the widgets below ignore presses and clicks.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>False lets the pointer pass through the subtree to what lies below.</summary>
    public bool BlocksRaycasts { get; set; } = true;

    /// <summary>True stops the groups above from applying here.</summary>
    public bool IgnoreParentGroups { get; set; }
}
