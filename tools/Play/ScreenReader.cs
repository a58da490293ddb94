namespace Brelmont.Tools;

/// <summary>
/// Reads the game's screen the way a person looks at it: whether the play menu shows, which popup is on top and
/// what its buttons say, and which cards of the hand may be played now. It only reads; clicks go through input.
/// </summary>
static class ScreenReader
{
    /// <summary>The box on top of every screen, or none when nothing but the table waits: the land counts as one.</summary>
    public static Entity? TopPopup()
    {
        // The notices open over everything; the land's popups and the lotto wheel over the results, which lie over the
        // match's questions, which lie over the land, which lies over the other popups. The ad card is left to play
        // itself out.
        if ((TopBox(Stage.Of("Notices")) ?? TopBox(Scene.FindRoot("MetaPopups")) ?? TopBox(Stage.Of("Results"))
            ?? TopBox(Stage.Of("Questions"))) is { } box)
        {
            return box;
        }
        if (UIInGame.currentMode.value == UIInGame.MODE.LAND && Scene.FindRoot("MetaScreens")?.Find("Land")?.Find("Panel") is { } land)
        {
            return land.Find("Shop") is { ActiveSelf: true } shop ? shop : land.Find("LandButtons");
        }
        return TopBox(Stage.Of("Popups"));
    }

    /// <summary>
    /// Whether any popup shows, over the table or the land, the ad card and the wheel included; the play menu between
    /// games is no popup.
    /// </summary>
    public static bool AnyPopupOpen() =>
        TopBox(Stage.Of("Notices")) is not null || TopBox(Scene.FindRoot("MetaPopups")) is not null || TopBox(Stage.Of("Ads")) is not null
        || TopBox(Stage.Of("Results")) is not null || TopBox(Stage.Of("Questions")) is not null
        || TopBox(Stage.Of("Popups"), box => box.Name != "PlayMenu") is not null;

    /// <summary>The screens around the match that show now, by their plain names.</summary>
    public static IEnumerable<string> OpenScreens()
    {
        if (UIInGame.currentMode.value == UIInGame.MODE.LAND)
        {
            yield return "land";
        }
        if (Scene.FindRoot("MetaScreens")?.Find("Land")?.Find("Panel")?.Find("Shop") is { ActiveInHierarchy: true })
        {
            yield return "shop";
        }
        var popups = Scene.FindRoot("MetaPopups");
        foreach (var (layer, name) in new[] { ("Lotto", "lotto"), ("Attendance", "attendance"), ("Records", "records"), ("Options", "options") })
        {
            if (popups?.Find(layer) is { } found && found.Children.Any(box => box.ActiveInHierarchy && (box.Get<DialogLayout>() is not null || box.Name == "Wheel")))
            {
                yield return name;
            }
        }
    }

    /// <summary>The topmost box that shows among a stage's layers, whose children stack bottom to top.</summary>
    static Entity? TopBox(Entity? stage, Func<Entity, bool>? counts = null)
    {
        if (stage is null)
        {
            return null;
        }
        for (var i = stage.Children.Count - 1; i >= 0; i--)
        {
            foreach (var box in stage.Children[i].Children)
            {
                if (box.ActiveInHierarchy && (box.Get<DialogLayout>() is not null || box.Name == "Wheel") && (counts?.Invoke(box) ?? true))
                {
                    return box;
                }
            }
        }
        return null;
    }

    /// <summary>The consent card's yes while it waits for its answer, or none.</summary>
    public static Entity? Consent() =>
        Stage.Of("Ads")?.Find("AdConsent")?.Find("Card") is { ActiveInHierarchy: true } card
            ? card.GetAllInChildren<Button>(false).FirstOrDefault(button => button.Entity.Name == "Primary")?.Entity
            : null;

    /// <summary>Whether the entity shows, its middle lies in the window and a click there reaches it or a part of it.</summary>
    public static bool Reaches(Entity entity)
    {
        if (!entity.ActiveInHierarchy)
        {
            return false;
        }
        var centre = Centre(entity);
        if (centre.X < 0 || centre.Y < 0 || centre.X >= Runtime.ScreenSize.X || centre.Y >= Runtime.ScreenSize.Y)
        {
            return false;
        }
        for (var hit = Pointer.HitTest(centre); hit is not null; hit = hit.Parent)
        {
            if (hit == entity)
            {
                return true;
            }
        }
        return false;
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
