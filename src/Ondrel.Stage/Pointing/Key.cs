namespace Ondrel.Stage;

public enum Key
{
    Escape,
    R,
}
