namespace Tarvik.Platform;

/// <summary>The ad consent question, handed to the card that asks it; the first answer counts.</summary>
public sealed class ConsentQuestion
{
    readonly Action<bool> _answer;

    internal ConsentQuestion(Action<bool> answer) => _answer = answer;

    /// <summary>Set once the player has answered.</summary>
    public bool IsAnswered { get; private set; }

    /// <summary>The player's answer: whether ads may be chosen for them.</summary>
    public void Answer(bool agreed)
    {
        if (IsAnswered)
            return;
        IsAnswered = true;
        _answer(agreed);
    }
}
