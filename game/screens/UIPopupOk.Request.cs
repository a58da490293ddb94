namespace Brelmont;

public partial class UIPopupOk
{
    /// <summary>One request of a notice popup, kept whole while it waits so that none of its continuations is lost.</summary>
    protected sealed class Request(string szTitle, string szMessage)
    {
        public string title { get; } = szTitle ?? "";

        public string message { get; } = szMessage ?? "";

        public EventEx.On? onOk { get; init; }

        public EventEx.On? onNo { get; init; }

        public long? money { get; init; }

        public string? message2 { get; init; }

        /// <summary>
        /// A fuller telling of a notice already asked: it takes the place of the one with the same title and answers,
        /// whatever its words (a longer list of buildings).
        /// </summary>
        public bool restates { get; init; }

        /// <summary>
        /// Whether a newer request is this notice asked again, and so takes its place: the same in full, or a fuller
        /// telling with the same title, answers and amount. A notice that says something else waits its turn.
        /// </summary>
        public bool IsFoldedBy(Request newer) =>
            title == newer.title && Equals(onOk, newer.onOk) && Equals(onNo, newer.onNo) && money == newer.money
            && (newer.restates || (message == newer.message && message2 == newer.message2));
    }
}
