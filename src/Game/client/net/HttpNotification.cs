/*
 * Element type of Response.notification, filled by JSON key.
 */
namespace NetWork;

public sealed class HttpNotification
{
    public string name = "";
}
