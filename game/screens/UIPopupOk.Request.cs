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
        /// The same notice asked again: the same title, answers and amount. A notice that runs something on OK may say
        /// more the second time (a longer list of buildings); one that runs nothing is the same only with the same words.
        /// </summary>
        public bool IsSameNotice(Request other) =>
            title == other.title && Equals(onOk, other.onOk) && Equals(onNo, other.onNo) && money == other.money
            && (onOk is not null || message == other.message);
    }
}
