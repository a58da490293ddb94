namespace Brelmont.Tools;

/// <summary>
/// Reads the game's screen the way a person looks at it: whether the play menu shows, which popup is on top and
/// what its buttons say, and which cards of the hand may be played now. It only reads; clicks go through input.
/// </summary>
static class ScreenReader
{
    /// <summary>The popups' stage, whose children stack bottom to top.</summary>
    static Entity? PopupStage => Stage.Of("Popups");

    /// <summary>The box on top of the popups, or none when no popup is open.</summary>
    public static Entity? TopPopup()
    {
        // The land's popups and the lotto wheel draw over the match's; the ad card is left to play itself out.
        if (Scene.FindRoot("MetaPopups") is { } meta)
        {
            for (var i = meta.Children.Count - 1; i >= 0; i--)
            {
                foreach (var box in meta.Children[i].Children)
                {
                    if (box.ActiveInHierarchy && (box.Get<DialogLayout>() is not null || box.Name == "Wheel"))
                    {
                        return box;
                    }
                }
            }
        }
        if (PopupStage is not { } stage)
        {
            return null;
        }
        for (var i = stage.Children.Count - 1; i >= 0; i--)
        {
            foreach (var box in stage.Children[i].Children)
            {
                if (box.ActiveInHierarchy && box.Get<DialogLayout>() is not null)
                {
                    return box;
                }
            }
        }
        return null;
    }

    /// <summary>The buttons of a box that a click can press now, with their words (an icon button's word is its name).</summary>
    public static List<(Button button, string text)> Buttons(Entity box)
    {
        var found = new List<(Button, string)>();
        foreach (var button in box.GetAllInChildren<Button>(false))
        {
            if (button.Entity.ActiveInHierarchy && button.IsInteractable)
            {
                found.Add((button, button.Entity.GetInChildren<Label>(false)?.PlainText ?? button.Entity.Name));
            }
        }
        return found;
    }

    /// <summary>The hand's cards when the board waits for the player's own throw; empty otherwise.</summary>
    public static List<Card> PlayableCards()
    {
        var cards = new List<Card>();
        if (PlayBoard.instance is { playerHand: { } hand } board && board.moveState == PlayBoard.MOVE_STATE.WAIT_THROW
            && PlayBoard.currentPlayer.isPlayer && !PlayBoard.isAutoPlay.Value && TopPopup() is null)
        {
            foreach (var card in hand.cards)
            {
                if (card.Entity.ActiveInHierarchy && !card.isMoving)
                {
                    cards.Add(card);
                }
            }
        }
        return cards;
    }

    /// <summary>The title of a box: its first label.</summary>
    public static string Title(Entity box) => box.Find("TitleBand")?.GetInChildren<Label>(false)?.PlainText ?? "";

    /// <summary>Every card of the match in one of its places; a card in flight between two is in none.</summary>
    public static List<int> PlacedCards()
    {
        var ids = new List<int>();
        if (PlayBoard.instance is not { } board)
        {
            return ids;
        }
        foreach (var card in board.playerHand!.cards.Concat(board.enemyHand!.cards))
        {
            if (card.number != Defines.Card.Number.BOMB)
            {
                ids.Add(card.ID);
            }
        }
        ids.AddRange(board.openSpaces.SelectMany(space => space.cards).Select(card => card.ID));
        ids.AddRange(board.cardDeck!.cards.Select(card => card.ID));
        ids.AddRange(board.playerDeck!.groups.SelectMany(row => row.cards).Select(card => card.ID));
        ids.AddRange(board.enemyDeck!.groups.SelectMany(row => row.cards).Select(card => card.ID));
        return ids;
    }

    /// <summary>The window pixel at the centre of an entity.</summary>
    public static Vector2 Centre(Entity entity)
    {
        var rect = entity.Transform.Rect!;
        return rect.LocalToScreen(rect.Rect.Center);
    }
}
