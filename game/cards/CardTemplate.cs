namespace Brelmont;

/// <summary>An authored card the pile copies for each game: what it is, and how to build its object.</summary>
public sealed class CardTemplate(int iNumber, Card.TYPE eType, int iPeeScore, Template template) : ICard
{
    public int ID => (int)eType + 100 * iNumber;

    public int number => iNumber;

    public Card.TYPE type => eType;

    public int peeScore => iPeeScore;

    /// <summary>A fresh card object under <paramref name="parent"/>; none when the copy carries no card.</summary>
    public Card? Copy(Transform parent) => template.Copy(parent).Get<Card>();

    public override string ToString() => ID.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
