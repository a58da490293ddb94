/*
 * Sends match-maker requests for the lobby, one at a time, and reports outcomes through the
 * caller's callback. A request method first passes PreCheckRequest, which demands that no request
 * is running and that the status fits: MATCHING to create, list or join, ROOM to destroy or exit.
 * It then asks the match-maker for a request, and StartRequest keeps the handle in m_coRequest.
 * The completion runs the caller's callback and ends with FinishRequest, which frees the handle.
 * Refusals go through CallbackFail instead, and onRequesting tells listeners when a request starts
 * and ends.
 */
using Quorin.Net;

namespace Quorin;

public partial class NetLobbyManager
{
    /// <summary>Starts the match-maker, unless already matching; false while another request runs.</summary>
    public void RequestStatusMatching(EventEx.On<bool>? callback)
    {
        if (m_coRequest is not null)
        {
            Debug.LogErrorFormat("RequestStatusMatching({0}) is failed. previous request({1}) is not yet finished.",
                EventEx.ToLogString(callback), m_coRequest);
            callback?.Invoke(false);
            return;
        }
        if (status != STATUS.MATCHING)
        {
            // The match-maker starts before the status changes, because the setter raises
            // onChangedStatus at once and a listener may send a request from there.
            StartMatchMaker();
            status = STATUS.MATCHING;
        }
        callback?.Invoke(true);
    }

    public void RequestCreateMatch(string szMatchName, uint uiMaxPlayer, MatchDataCallback<MatchInfo>? callback)
    {
        if (!PreCheckRequest(STATUS.MATCHING, out string szError))
        {
            // The reason is argument 0 but is printed last, so the other placeholders start at
            // {1}; keep both in step when adding an argument.
            CallbackFail(string.Format("RequestCreateMatch('{1}', '{2}') is failed!! : '{0}'.", szError, szMatchName, uiMaxPlayer), callback);
            return;
        }
        // The status setter is public, so MATCHING alone does not prove that a match-maker exists.
        if (MatchMaker is not { } matchMaker)
        {
            CallbackFail(string.Format("RequestCreateMatch({0}, {1}, {2}) is failed. error matchMaker is null.", szMatchName, uiMaxPlayer, Describe(callback)), callback);
            return;
        }
        // The lobby's own OnMatchCreate sees the result before the caller does. The handle is
        // released only after the callback returns, so until then PreCheckRequest refuses a new
        // request made inside it.
        var request = matchMaker.CreateMatch(szMatchName, uiMaxPlayer, true, "", "", "", 0, 0, (success, szInfo, matchInfo) =>
        {
            OnMatchCreate(success, szInfo, matchInfo);
            callback?.Invoke(success, szInfo, matchInfo);
            FinishRequest(success);
        });
        if (!StartRequest(request))
        {
            CallbackFail(string.Format("RequestCreateMatch({0}, {1}, {2}) is failed. coroutine is null.", szMatchName, uiMaxPlayer, Describe(callback)), callback);
        }
    }

    public void RequestListMatches(int iPage, int iPageSize, MatchDataCallback<List<MatchInfoSnapshot>>? callback)
    {
        if (!PreCheckRequest(STATUS.MATCHING, out string szError))
        {
            CallbackFail(string.Format("RequestListMatches('{1}', '{2}') is failed!! : '{0}'.", szError, iPage, iPageSize), callback);
            return;
        }
        if (MatchMaker is not { } matchMaker)
        {
            CallbackFail(string.Format("RequestListMatches({0}, {1}, {2}) is failed. error matchMaker is null.", iPage, iPageSize, Describe(callback)), callback);
            return;
        }
        // Unlike create and join, the result passes through no lobby handler here; only the
        // caller's callback receives the snapshots.
        var request = matchMaker.ListMatches(iPage, iPageSize, "", true, 0, 0, (success, szInfo, matches) =>
        {
            callback?.Invoke(success, szInfo, matches);
            FinishRequest(success);
        });
        if (!StartRequest(request))
        {
            CallbackFail(string.Format("RequestListMatches({0}, {1}, {2}) is failed. coroutine is null.", iPage, iPageSize, Describe(callback)), callback);
        }
    }

    public void RequestJoinMatch(ulong networkID, MatchDataCallback<MatchInfo>? callback)
    {
        if (!PreCheckRequest(STATUS.MATCHING, out string szError))
        {
            CallbackFail(string.Format("RequestJoinMatch('{1}') is failed!! : '{0}'.", szError, networkID), callback);
            return;
        }
        if (MatchMaker is not { } matchMaker)
        {
            CallbackFail(string.Format("RequestJoinMatch({0}) is failed. error matchMaker is null.", networkID), callback);
            return;
        }
        var request = matchMaker.JoinMatch(networkID, "", "", "", 0, 0, (success, szInfo, matchInfo) =>
        {
            // Failed joins reach this handler too, since success is passed on untested.
            OnMatchJoined(success, szInfo, matchInfo);
            callback?.Invoke(success, szInfo, matchInfo);
            FinishRequest(success);
        });
        if (!StartRequest(request))
        {
            CallbackFail(string.Format("RequestJoinMatch({0}) is failed. coroutine is null.", networkID), callback);
        }
    }

    public void RequestDestroyMatch(ulong networkID, int requestDomain, MatchCallback? callback)
    {
        if (!PreCheckRequest(STATUS.ROOM, out string szError))
        {
            CallbackFail(string.Format("RequestDestroyMatch('{1}', '{2}') is failed!! : '{0}'.", szError, networkID, requestDomain), callback);
            return;
        }
        if (MatchMaker is not { } matchMaker)
        {
            CallbackFail(string.Format("RequestDestroyMatch({0}, {1}, {2}) is failed. error matchMaker is null.", networkID, requestDomain, Describe(callback)), callback);
            return;
        }
        // When RequestExitMatch is the caller, the callback is ExitMatch, so the host or client is
        // stopped before FinishRequest clears the handle.
        var request = matchMaker.DestroyMatch(networkID, requestDomain, (success, szInfo) =>
        {
            OnDestroyMatch(success, szInfo);
            callback?.Invoke(success, szInfo);
            FinishRequest(success);
        });
        if (!StartRequest(request))
        {
            CallbackFail(string.Format("RequestDestroyMatch({0}, {1}, {2}) is failed. coroutine is null.", networkID, requestDomain, Describe(callback)), callback);
        }
    }

    /// <summary>Leaves the room: the last one in destroys the match first.</summary>
    public void RequestExitMatch(MatchCallback? callback)
    {
        if (!PreCheckRequest(STATUS.ROOM, out string szError))
        {
            CallbackFail(string.Format("RequestExitMatch('{1}') is failed!! : '{0}'.", szError, Describe(callback)), callback);
            return;
        }
        // Read before a destroy is sent and captured by the lambda, so the exit follows the role
        // held at the time of the call, even if the slots change meanwhile.
        bool bHost = LobbySlots.Any(p => p.IsLive() && p.IsServer);
        // With 0 or 1 live slots the match is destroyed first; with 2 or more the code goes
        // straight to ExitMatch and the match is left standing.
        if (lobbySlotCount < 2)
        {
            // A refused destroy still reaches this completion, so the exit happens either way.
            RequestDestroyMatch(MatchInfo?.NetworkId ?? 0, 0, (_, _) => ExitMatch(bHost, callback));
            return;
        }
        ExitMatch(bHost, callback);
    }

    /// <summary>
    /// Checks neither status nor running request; RequestExitMatch does that beforehand. The
    /// callback gets true whatever a preceding destroy returned, because that result is dropped.
    /// </summary>
    public void ExitMatch(bool bHost, MatchCallback? callback)
    {
        if (bHost)
        {
            StopHost();
        }
        else
        {
            StopClient();
        }
        callback?.Invoke(true, "");
    }

    /// <summary>True when no request runs and the status is the one asked for.</summary>
    public bool PreCheckRequest(STATUS eStatusCondition, out string szError)
    {
        // Tested before the status, so a busy lobby names the running request even when the status
        // is wrong as well.
        if (m_coRequest is not null)
        {
            szError = string.Format("previous request({0}) is not yet finished.", m_coRequest);
            return false;
        }
        if (status == eStatusCondition)
        {
            szError = "";
            return true;
        }
        // For example, an idle lobby in LOBBY asked for MATCHING gives "only available in
        // 'MATCHING', current status is 'LOBBY'."
        szError = string.Format("only available in '{0}', current status is '{1}'.", eStatusCondition, status);
        return false;
    }

    /// <summary>Holds the handle of the request now in flight.</summary>
    public bool StartRequest(MatchRequest? request)
    {
        // A null request leaves m_coRequest untouched and raises no event; the false result makes
        // the request method call CallbackFail.
        if (request is null)
        {
            Debug.LogError("StartRequest(null) is failed!! - null request");
            return false;
        }
        // Raises false for the replaced request before the true for the new one, so listeners that
        // pair starts with ends stay balanced.
        if (m_coRequest is not null)
        {
            Debug.LogWarningFormat("StartRequest({0}) - previous request({1}) is not yet finished.", request, m_coRequest);
            onRequesting?.Invoke(false);
        }
        m_coRequest = request;
        onRequesting?.Invoke(true);
        return true;
    }

    public void FinishRequest(bool success)
    {
        // Cleared before the event, so a listener that sends a new request from onRequesting is
        // not refused. The success argument is not used: both outcomes free the handle.
        m_coRequest = null;
        onRequesting?.Invoke(false);
    }

    /// <summary>Logs a refusal and tells the caller, with no data.</summary>
    public void CallbackFail<T>(string szError, MatchDataCallback<T>? callback) where T : class
    {
        Debug.LogError(szError);
        callback?.Invoke(false, szError, null);
    }

    /// <summary>Logs a refusal and tells the caller.</summary>
    public void CallbackFail(string szError, MatchCallback? callback)
    {
        Debug.LogError(szError);
        callback?.Invoke(false, szError);
    }

    /// <summary>
    /// A method Refresh of a class LobbyView reads "LobbyView.Refresh"; without a declaring type,
    /// the part before the dot is empty.
    /// </summary>
    static string Describe(Delegate? callback) => callback is null ? "null" : $"{callback.Method.DeclaringType?.Name}.{callback.Method.Name}";
}
