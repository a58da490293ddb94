namespace Brelmont.Tools;

/// <summary>What the deals played at one level came to.</summary>
sealed class LevelStats
{
    public int Deals { get; set; }

    public int Wins { get; set; }

    public int Losses { get; set; }

    public int Draws { get; set; }

    public int Pushes { get; set; }

    public long WinPoints { get; set; }

    public long LossPoints { get; set; }

    /// <summary>Simulated seconds spent at this level.</summary>
    public double Seconds { get; set; }

    public int Games => Wins + Losses;

    public double MeanWin => Wins == 0 ? 0 : (double)WinPoints / Wins;

    public double MeanLoss => Losses == 0 ? 0 : (double)LossPoints / Losses;

    /// <summary>Points won less points lost, per settled game.</summary>
    public double NetPerGame => Games == 0 ? 0 : (double)(WinPoints - LossPoints) / Games;
}
