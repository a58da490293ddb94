namespace Brelmont;

public static partial class MatchTable
{
    /// <summary>The built table and what the screens over it wire to: the board, both sides and their row calculators.</summary>
    /// <param name="PlayerRows">The player's calculators in row order: brights, animals, ribbons, pi.</param>
    /// <param name="EnemyRows">The computer's, in the same order.</param>
    public sealed record Parts(Entity Root, PlayBoard Board, UserDeck Player, UserDeck Enemy, Calculator[] PlayerRows,
        Calculator[] EnemyRows);
}
