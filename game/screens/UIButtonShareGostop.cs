namespace Brelmont;

/// <summary>The in-game share button: the game's share text, subject and title, with the store page as the link.</summary>
public class UIButtonShareGostop : UIButtonShare
{
    protected override void BindShareClick()
    {
        base.BindShareClick();
        Initialize(Defines.Text.SHARE_GAME_MESSAGE, Defines.Text.SHARE_GAME_SUBJECT, Defines.Text.SHARE_GAME_TITLE, Defines.Store.MARKET_URL);
    }
}
