namespace Gearlane.Engine;

/// <summary>
/// One HTTP request and, once it completes, its outcome. Build it on the main
/// thread, hand it to <see cref="HttpSender.Send"/> once, and read <see cref="State"/>,
/// <see cref="Reply"/> and <see cref="Failure"/> in the completion callback, which
/// runs on the main thread exactly once.
/// </summary>
public sealed class HttpCall
{
    private readonly List<KeyValuePair<string, string>> headers = [];
    private readonly List<HttpFormField> fields = [];
    private readonly Action<HttpCall>? completed;
    private TimeSpan timeout = TimeSpan.FromSeconds(60);
    private int state;
    private int sent;

    public HttpCall(string url, HttpVerb verb, Action<HttpCall>? completed = null)
    {
        Url = url;
        Verb = verb;
        this.completed = completed;
    }

    public string Url { get; }

    public HttpVerb Verb { get; }

    /// <summary>Time allowed for the whole call: connecting, sending and reading the reply.</summary>
    public TimeSpan Timeout
    {
        get => timeout;
        set
        {
            if (value <= TimeSpan.Zero)
                throw new ArgumentOutOfRangeException(nameof(value), value, "a time-out must be positive");
            timeout = value;
        }
    }

    /// <summary>Raw body bytes; when set they are sent instead of the form fields.</summary>
    public byte[]? Body { get; private set; }

    public IReadOnlyList<KeyValuePair<string, string>> Headers => headers;

    public IReadOnlyList<HttpFormField> Fields => fields;

    public HttpCallState State => (HttpCallState)Volatile.Read(ref state);

    /// <summary>The server's answer; null unless <see cref="State"/> is <see cref="HttpCallState.Finished"/>.</summary>
    public HttpReply? Reply { get; private set; }

    /// <summary>Why the call got no reply; null when it finished.</summary>
    public Exception? Failure { get; private set; }

    /// <summary>Sets a header, replacing an earlier value of the same name.</summary>
    public void SetHeader(string name, string value)
    {
        var index = headers.FindIndex(h => string.Equals(h.Key, name, StringComparison.OrdinalIgnoreCase));
        var header = new KeyValuePair<string, string>(name, value);
        if (index >= 0)
            headers[index] = header;
        else
            headers.Add(header);
    }

    public void SetBody(byte[] body) => Body = body;

    /// <summary>Adds a UTF-8 text field; a repeated name is sent twice.</summary>
    public void AddTextField(string name, string value) => fields.Add(HttpFormField.ForText(name, value));

    /// <summary>Adds a field of raw bytes; any such field makes the form multipart.</summary>
    public void AddBinaryField(string name, byte[] bytes, string? fileName = null) =>
        fields.Add(HttpFormField.ForBytes(name, bytes, fileName ?? name));

    internal void MarkQueued()
    {
        if (Interlocked.Exchange(ref sent, 1) != 0)
            throw new InvalidOperationException($"the call to {Url} was already sent; build a new one for another try");
        Volatile.Write(ref state, (int)HttpCallState.Queued);
    }

    internal void MarkProcessing() => Volatile.Write(ref state, (int)HttpCallState.Processing);

    internal void Complete(HttpCallState outcome, HttpReply? reply, Exception? failure)
    {
        Reply = reply;
        Failure = failure;
        Volatile.Write(ref state, (int)outcome);
        completed?.Invoke(this);
    }
}
