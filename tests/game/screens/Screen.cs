using Brelmont.Tools;

namespace Brelmont.Tests;

/// <summary>The game's scene on a headless screen: its popups found by name, their buttons pressed by clicks.</summary>
sealed class Screen(HeadlessHost host)
{
    public static Screen Load(HeadlessHost host)
    {
        Scenes.Register();
        Tarvik.Engine.Scene.Load(Scenes.Main);
        host.Step(2);
        return new Screen(host);
    }

    public HeadlessHost Host => host;

    /// <summary>A popup's layer by name, on the popups' stage or the questions', results' or notices' over it.</summary>
    public static Entity Layer(string name) =>
        Stage.Of("Popups")!.Find(name) ?? Stage.Of("Questions")!.Find(name) ?? Stage.Of("Results")!.Find(name)
        ?? Stage.Of("Notices")!.Find(name) ?? throw new InvalidOperationException($"No popup {name}.");

    /// <summary>Whether a popup's box shows.</summary>
    public static bool IsOpen(string name) => Layer(name).Children.Any(box => box.ActiveSelf && box.Get<DialogLayout>() is not null);

    /// <summary>The box on top of every popup, or none.</summary>
    public static Entity? Top => ScreenReader.TopPopup();

    /// <summary>Clicks the button of a popup that reads <paramref name="text"/> (or is named so), where it shows on the screen.</summary>
    public Screen Press(string popup, string text)
    {
        // A popup that opened this frame lays its box out at the frame's end.
        host.Step();
        var box = Layer(popup).Children.First(child => child.Get<DialogLayout>() is not null);
        var (button, _) = ScreenReader.Buttons(box).First(b => b.text == text || b.button.Entity.Name == text);
        host.Click(button.Entity);
        host.Step();
        return this;
    }

    /// <summary>The texts a popup shows, in its order.</summary>
    public static List<string> Texts(string popup) =>
        [.. Layer(popup).GetAllInChildren<Label>(false).Where(label => label.Entity.ActiveInHierarchy && label.PlainText.Length > 0)
            .Select(label => label.PlainText)];

    /// <summary>
    /// Clears the board and lays the named cards into the captured rows, the player's first and then, after a
    /// none, the computer's; the rest of the deck stays in the pile.
    /// </summary>
    public Screen Capture(int[] player, int[]? enemy = null)
    {
        var board = PlayBoard.instance!;
        board.InitializePlay(false, 1, false);
        var deck = board.cardDeck!;
        deck.Shuffle([.. Deck.Regular.Concat(Deck.Bonus).Select(template => (CardTemplate?)template)]);
        foreach (var (side, ids) in new[] { (board.playerDeck!, player), (board.enemyDeck!, enemy ?? []) })
        {
            foreach (var id in ids)
            {
                var card = deck.PopCard(Deck.Find(id))!;
                card.isOpened = true;
                side.GetGroup(card.type)!.SetCard(card);
            }
        }
        host.Step(3);
        return this;
    }

    /// <summary>Starts a game from the play menu's button and waits until the player's hand waits for a card.</summary>
    public Screen Play()
    {
        host.Click(Layer("Menu").Find("PlayMenu")!.Find("Primary")!);
        host.StepUntil(() => PlayBoard.instance is { moveState: PlayBoard.MOVE_STATE.WAIT_THROW } && PlayBoard.currentPlayer.isPlayer, 1200);
        return this;
    }

    /// <summary>Opens the town by its button beside the hand, and lets it slide in over the table.</summary>
    public Screen OpenTown()
    {
        host.Click(Stage.Of("ServiceButtons")!.Find("LandMenu")!.Find("Land")!);
        host.StepFor(1);
        Assert.Equal(UIInGame.MODE.LAND, UIInGame.currentMode.value);
        return this;
    }
}
