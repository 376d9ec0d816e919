/*
 * Holds the requests friends sent in m_pendingRequest, which GraphResultCallback fills through
 * AddPendingRequestMessage and SendMessageToFriends thins out through DeletePendingRequestMessage.
 * The lookups scan in the order of arrival and return the first match, or null when there is none.
 */
namespace Munchora;

public sealed partial class SocialNetworkHandler
{
    /// <summary>Keeps a new request; a duplicate of one already kept is deleted on the network instead.</summary>
    public void AddPendingRequestMessage(RequestMessage re)
    {
        ArgumentNullException.ThrowIfNull(re);
        for (int r = 0; r < m_pendingRequest.Count; r++)
        {
            // SameAs compares sender, data and id but not the message text.
            if (!m_pendingRequest[r].SameAs(re)) continue;
            DeleteAppRequest(re.id);
            return;
        }
        m_pendingRequest.Add(re);
        Engine.Log.Info(re.ToString());
    }

    public RequestMessage? GetRequestMessageByRequestID(string id)
    {
        for (int r = 0; r < m_pendingRequest.Count; r++)
            if (string.Equals(m_pendingRequest[r].id, id, StringComparison.Ordinal)) return m_pendingRequest[r];
        return null;
    }

    /// <summary>
    /// Drops the request locally only; DeletePendingRequestMessage also deletes it on the network.
    /// </summary>
    public void RemovePendingRequestMessage(string id)
    {
        var re = GetRequestMessageByRequestID(id);
        if (re != null) m_pendingRequest.Remove(re);
    }

    /// <summary>
    /// Hands out the live list, so a caller's changes alter what is kept.
    /// </summary>
    public List<RequestMessage> GetPendingRequestMessage() => m_pendingRequest;

    /// <summary>Forgets <paramref name="re"/> and, when it was kept, deletes it on the network.</summary>
    public void DeletePendingRequestMessage(RequestMessage re)
    {
        // RequestMessage defines no Equals, so Remove matches only the very object kept.
        if (m_pendingRequest.Remove(re)) DeleteAppRequest(re.id);
    }

    public RequestMessage? GetRequestByUserIDAndMessageType(string userID, string message)
    {
        for (int r = 0; r < m_pendingRequest.Count; r++)
        {
            var re = m_pendingRequest[r];
            if (string.Equals(re.fromID, userID, StringComparison.Ordinal) && string.Equals(re.message, message, StringComparison.Ordinal)) return re;
        }
        return null;
    }
}
