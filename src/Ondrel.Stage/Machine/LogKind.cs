/*
 * Grades log entries; Log attaches stack traces only to Error and Exception.
 */
namespace Ondrel.Stage;

public enum LogKind
{
    Info,
    Warning,
    Error,
    Exception,
}
