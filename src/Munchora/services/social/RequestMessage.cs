using System.Text.Json;

namespace Munchora;

/// <summary>One request a friend sent the player: who, which request, its message and its data payload.</summary>
public sealed class RequestMessage
{
    public string fromName = "";
    public string fromID = "";
    public string id = "";
    public string message = "";
    public string func = "";

    /// <summary>
    /// The request in one element of a request list, or null when it lacks its sender id, its id
    /// or its message (or is not an object at all).
    /// </summary>
    public static RequestMessage? FromJson(JsonElement request, Action<string>? log = null)
    {
        if (request.ValueKind != JsonValueKind.Object) return null;
        var re = new RequestMessage
        {
            id = Text(request, "id"),
            func = Text(request, "data"),
            message = Text(request, "message"),
        };
        if (request.TryGetProperty("from", out var from) && from.ValueKind == JsonValueKind.Object)
        {
            log?.Invoke(from.GetRawText());
            re.fromName = Text(from, "name");
            re.fromID = Text(from, "id");
        }
        return re.fromID.Length > 0 && re.id.Length > 0 && re.message.Length > 0 ? re : null;
    }

    public bool SameAs(RequestMessage other) =>
        string.Equals(fromID, other.fromID, StringComparison.Ordinal)
        && string.Equals(func, other.func, StringComparison.Ordinal)
        && string.Equals(id, other.id, StringComparison.Ordinal);

    public override string ToString() =>
        $"[{nameof(RequestMessage)}]\nfromName: {fromName}\nformID: {fromID}\nid: {id}\nmessage: {message}";

    private static string Text(JsonElement obj, string name) =>
        obj.TryGetProperty(name, out var value) && value.ValueKind == JsonValueKind.String ? value.GetString() ?? "" : "";
}
