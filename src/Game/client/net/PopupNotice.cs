namespace NetWork;

/// <summary>A notice the server asks the client to show.</summary>
public sealed class PopupNotice
{
    public int id;
    public int type;
    public int start_time;
    public int end_time;
    public string title = "";
    public string describe = "";
}
