/*
 * Keeps the record of one simulated deal and turns it into a line of JSON for the trace. The
 * simulation creates it when the pile is dealt, with the facts known by then, and answers gather
 * in order while the deal runs. Finish then fills in the outcome, after which ToJsonLine is called
 * for the trace.
 */
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Brelmont.Tools;

/// <summary>One deal as the trace keeps it: how it was dealt, the player's answers in order, and how it ended.</summary>
sealed class DealTrace
{
    static readonly JsonWriterOptions WriterOptions = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    public required int Level { get; init; }

    public required bool PlayerFirst { get; init; }

    public required int BetMultiplier { get; init; }

    public required int PushCount { get; init; }

    /// <summary>The pile at the deal, top first.</summary>
    public required int[] Pile { get; init; }

    /// <summary>
    /// The list itself can't be replaced, but callers add to it; its order is the order in the
    /// JSON.
    /// </summary>
    public List<string> Answers { get; } = [];

    /// <summary>WIN, LOSE, DRAW or PUSH; null while the deal goes on.</summary>
    public string? End { get; private set; }

    public int Score { get; private set; }

    public int[] PlayerCards { get; private set; } = [];

    public int[] EnemyCards { get; private set; } = [];

    /// <summary>
    /// Rests on End alone, so Finish must get a non-null word; the simulation checks this to close
    /// a deal only once.
    /// </summary>
    public bool isEnded => End is not null;

    /// <summary>
    /// Keeps the two arrays as given, without copying, so the caller must not change them
    /// afterwards.
    /// </summary>
    public void Finish(string szEnd, int iScore, int[] playerCards, int[] enemyCards)
    {
        End = szEnd;
        Score = iScore;
        PlayerCards = playerCards;
        EnemyCards = enemyCards;
    }

    /// <summary>The deal as one JSON line.</summary>
    public string ToJsonLine()
    {
        using var buffer = new MemoryStream();
        // The writer has its own block because disposing it flushes the last text into the buffer;
        // read any earlier, the line could be cut short.
        using (var json = new Utf8JsonWriter(buffer, WriterOptions))
        {
            json.WriteStartObject();
            json.WriteNumber("level", Level);
            json.WriteBoolean("playerFirst", PlayerFirst);
            json.WriteNumber("betMultiplier", BetMultiplier);
            json.WriteNumber("pushCount", PushCount);
            WriteNumbers(json, "pile", Pile);
            json.WriteStartArray("answers");
            foreach (var answer in Answers)
            {
                json.WriteStringValue(answer);
            }
            json.WriteEndArray();
            // A deal not yet finished writes null here, with score 0 and empty card lists below.
            json.WriteString("end", End);
            json.WriteNumber("score", Score);
            WriteNumbers(json, "playerCards", PlayerCards);
            WriteNumbers(json, "enemyCards", EnemyCards);
            json.WriteEndObject();
        }
        return System.Text.Encoding.UTF8.GetString(buffer.ToArray());
    }

    static void WriteNumbers(Utf8JsonWriter json, string name, int[] values)
    {
        json.WriteStartArray(name);
        foreach (int value in values)
        {
            json.WriteNumberValue(value);
        }
        json.WriteEndArray();
    }
}
