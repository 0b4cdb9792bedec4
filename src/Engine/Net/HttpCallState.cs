namespace Gearlane.Engine;

/// <summary>
/// Where an <see cref="HttpCall"/> stands. The numbers are stable: callers report
/// a failed call as minus its state.
/// </summary>
public enum HttpCallState
{
    /// <summary>Built, not sent yet.</summary>
    Initial = 0,

    /// <summary>Handed to the sender, not started yet.</summary>
    Queued = 1,

    /// <summary>On the wire.</summary>
    Processing = 2,

    /// <summary>A reply arrived, whatever its status code.</summary>
    Finished = 3,

    /// <summary>No reply: the address was bad, the connection failed or broke.</summary>
    Error = 4,

    /// <summary>Cancelled because the sender shut down.</summary>
    Aborted = 5,

    /// <summary>The connection could not be opened in the system's own connect time.</summary>
    ConnectionTimedOut = 6,

    /// <summary>The whole call outlasted its time-out.</summary>
    TimedOut = 7,
}
