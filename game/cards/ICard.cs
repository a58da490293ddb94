namespace Brelmont;

/// <summary>What a request needs to name a card: its ID, month and kind.</summary>
public interface ICard
{
    int ID { get; }

    int number { get; }

    Card.TYPE type { get; }
}
