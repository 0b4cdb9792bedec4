namespace Gearlane.Desktop;

/// <summary>What a <see cref="MainFrameTracker"/> reports; called on the connection's reader thread.</summary>
internal interface IMainFrameListener
{
    void Started(string address);

    /// <summary>The frame now shows this address (a new document, a fragment or history change).</summary>
    void Navigated(string address);

    void Finished(int status, string address);

    void Failed(string error);

    void Progressed(float progress);
}
