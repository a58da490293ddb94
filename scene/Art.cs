namespace Brelmont;

/// <summary>Paths of the drawn pictures below the data folder, so screens name them through the compiler.</summary>
public static class Art
{
    public const string Table = "art/table/table.svg";
    public const string Backdrop = "art/table/backdrop.svg";

    public const string Button = "art/ui/button.svg";
    public const string ButtonPressed = "art/ui/button-pressed.svg";
    public const string Panel = "art/ui/panel.svg";
    public const string Dialog = "art/ui/dialog.svg";
    public const string Banner = "art/ui/banner.svg";
    public const string Badge = "art/ui/badge.svg";
    public const string Pill = "art/ui/pill.svg";
    public const string Counter = "art/ui/counter.svg";
    public const string CounterScore = "art/ui/counter-score.svg";
    public const string Header = "art/ui/header.svg";
    public const string Burst = "art/ui/burst.svg";
    public const string Spark = "art/ui/spark.svg";
    public const string Confetti = "art/ui/confetti.svg";
    public const string GaugeWin = "art/ui/gauge-win.svg";
    public const string GaugeFail = "art/ui/gauge-fail.svg";
    public const string GaugeEmpty = "art/ui/gauge-empty.svg";

    public const string PlayerFace = "art/faces/player.svg";
    public const string OpponentFace = "art/faces/opponent.svg";

    public const string Wheel = "art/lotto/wheel.svg";
    public const string WheelPointer = "art/lotto/pointer.svg";
    public const string WheelHub = "art/lotto/hub.svg";

    /// <summary>The town's ground, and where each building stands on it.</summary>
    public const string TownGround = "art/town/ground.svg";
    public const string TownPlan = "art/town/lots.json";
    public const string EmptyLot = "art/town/empty-lot.svg";
    public const string Construction = "art/town/construction.svg";

    /// <summary>The pictures the play menu opens with, so they can be made ready before the rest.</summary>
    public static readonly string[] PlayMenu =
    [
        Backdrop, Table, Header, GaugeEmpty, Button, PlayerFace, OpponentFace, Dialog, TownGround, Pill, Panel,
        Icons.Auto, Icons.Detail, Icons.Options, Icons.Share, Icons.Leaderboard, Icons.Gift, Icons.Land,
        Icons.Attendance, Icons.Rent,
    ];

    /// <summary>The picture of a building by its ID, 1 to 12: from the street stall to the landmark tower.</summary>
    public static string Building(int id) => $"art/town/building-{id:00}.svg";

    /// <summary>The guide mark of a hand card by the guide state's number; none for 0 (no mark).</summary>
    public static string? GuideMark(int state) => state switch
    {
        1 => "art/marks/available.svg",
        2 => "art/marks/bomb.svg",
        3 => "art/marks/shake.svg",
        4 => "art/marks/fixed-available.svg",
        5 => "art/marks/fixed.svg",
        _ => null,
    };
}
