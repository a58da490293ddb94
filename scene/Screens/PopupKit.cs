namespace Brelmont;

/// <summary>What the popups are built from: a popup's layer, its place on the stage, a card button and the sound they share.</summary>
public static class PopupKit
{
    public const string OpenSound = "sounds/popup_open.wav";
    public const string CloseSound = "sounds/popup_close.wav";

    /// <summary>Card buttons keep the deck's shape.</summary>
    public const float CardAspect = 139f / 90f;

    /// <summary>A popup's layer: the component beside its root, which starts hidden and shows on Open.</summary>
    public static Entity Popup(string name, Component popup, Entity root)
    {
        root.SetActive(false);
        return new Entity(name) { new UIRect().Fill(), popup, root };
    }

    /// <summary>Puts a box with its centre at a height of the stage, from its bottom (0) to its top (1).</summary>
    public static Entity AtHeight(Entity box, float fraction)
    {
        var rect = box.Transform.Rect!;
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, fraction);
        return box;
    }

    /// <summary>Hangs a box from a point of the stage, <paramref name="top"/> units down from its top; it grows downwards.</summary>
    public static Entity FromTop(Entity box, float top)
    {
        var rect = box.Transform.Rect!;
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 1 - top / Stage.Height);
        rect.Pivot = new Vector2(0.5f, 1);
        return box;
    }

    /// <summary>A card shown on a button; the selection fills and wires it.</summary>
    public static (Entity entity, CardSelection selection) CardButton(float width)
    {
        var image = new Image { Picture = Deck.BACK_PICTURE, PreserveAspect = true };
        var button = new Button { NormalTint = Rgba.White, HoverTint = new Rgba(255, 250, 225), PressedTint = new Rgba(220, 220, 220) };
        var entity = new Entity("Card") { new UIRect { SizeDelta = new Vector2(width, width * CardAspect) }, image, button };
        return (entity, new CardSelection { m_imgCard = image, m_btnCard = button });
    }

    /// <summary>A row of card buttons.</summary>
    public static (Entity row, CardSelection[] selections) CardRow(int count, float width)
    {
        // Plain loops: a query over the pairs would be compiled at the start, when the popups are built.
        var entities = new Entity[count];
        var selections = new CardSelection[count];
        for (int i = 0; i < count; i++)
        {
            (entities[i], selections[i]) = CardButton(width);
        }
        return (Theme.Row(entities), selections);
    }

    /// <summary>The sound popups open and close with, on the effects channel.</summary>
    public static Entity Sound(out SoundObject sound)
    {
        sound = new SoundObject { m_eType = SoundObject.TYPE.SOUNDS };
        return new Entity("PopupSound") { new AudioSource(), sound };
    }
}
