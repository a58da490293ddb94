using Tarvik.Platform;

namespace Tarvik;

public partial class TimeManager
{
    /// <summary>The first source's address; the configured one when not given.</summary>
    public string? m_szTimeServerUri { get; init; }

    /// <summary>The second source's address; the configured one when not given.</summary>
    public string? m_szTimeEchoUri { get; init; }

    /// <summary>Starts a fetch unless one is running.</summary>
    public void FetchServerTime()
    {
        DebugEmpty.Log("TimeManager.FetchServerTime() - Started");
        if (m_coFetchServerTime.IsRunning())
        {
            DebugEmpty.LogWarning("TimeManager.FetchServerTime() - isRunning");
            return;
        }

        this.SafeStartCo(ref m_coFetchServerTime, CoFetchServerTime());
        DebugEmpty.Log("TimeManager.FetchServerTime() - Ended");
    }

    /// <summary>Asks the sources in turn until one gives a time; with none, the device's clock serves.</summary>
    IEnumerator CoFetchServerTime()
    {
        DebugEmpty.Log("TimeManager.CoFetchServerTime() - Started");
        var sources = new (string Uri, EventEx.Check<ITime?, string?> Parser)[]
        {
            (m_szTimeServerUri ?? PavluneTimeServer.Uri, PavluneTimeServer.Parse),
            (m_szTimeEchoUri ?? TimeEchoContents.Uri, TimeEchoContents.Parse),
        };
        foreach (var (uri, parser) in sources)
        {
            // Stepped here, one step a frame, so that stopping this routine also ends the request.
            var request = CoFetchServerTime(uri, parser);
            try
            {
                while (request.MoveNext())
                    yield return request.Current;
            }
            finally
            {
                (request as IDisposable)?.Dispose();
            }

            if (s_bSyncedServerTime)
                break;
        }

        if (!s_bSyncedServerTime)
            SetServerTime(DeviceUtcNow);
        s_bFetchedFinished = true;
        DebugEmpty.Log("TimeManager.CoFetchServerTime() - s_bFetchedFinished = true");
    }

    /// <summary>One source: a reply with a usable time sets the server time; an error at any moment, or no time, fails it.</summary>
    IEnumerator CoFetchServerTime(string newUri, EventEx.Check<ITime?, string?>? newParser)
    {
        var shown = Shown(newUri);
        DebugEmpty.LogFormat("TimeManager.CoFetchServerTime({0})", shown);
        ITime? reply = null;
        if (newParser is not null)
        {
            var operation = PlatformServices.Http.Get(newUri);
            try
            {
                do
                {
                    yield return null;
                }
                while (!operation.IsDone);

                string text;
                if (operation.Error is { } error)
                {
                    DebugEmpty.LogErrorFormat("TimeManager.OnGetRequest('{0}') - isNetworkError!\nError: {1}", shown, error);
                    text = "";
                }
                else
                {
                    text = operation.Text;
                    DebugEmpty.LogFormat("TimeManager.OnGetRequest('{0}') - Success\nReceived: {1}", shown, text);
                }

                reply = newParser(text);
            }
            finally
            {
                operation.Dispose();
            }
        }

        if (reply is null)
        {
            s_bSyncedServerTime = false;
            yield break;
        }

        var time = reply.UtcNow();
        if (!IsPlausible(time))
        {
            DebugEmpty.LogWarningFormat("TimeManager.CoFetchServerTime({0}) - refused '{1:O}': too far from the device's clock", shown, time);
            s_bSyncedServerTime = false;
            yield break;
        }

        s_bSyncedServerTime = true;
        LastFetched = time;
        s_fNextServerFetchRealTime = Clock.Real + fetchInterval;
        SetServerTime(time);
    }

    // An address may carry tokens in its query: the log shows where it goes, never what it carries.
    static string Shown(string uri)
    {
        if (!System.Uri.TryCreate(uri, UriKind.Absolute, out var parsed))
            return string.IsNullOrEmpty(uri) ? "" : "(not an address)";
        var path = parsed.GetLeftPart(UriPartial.Path);
        return parsed.Query.Length > 1 ? path + "?…" : path;
    }
}
