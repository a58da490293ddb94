namespace Tarvik;

/// <summary>The prize event's entry toast: the event's name and the entry count, for a few seconds after each entry.</summary>
public class PrizeNoti : UIToast
{
}
