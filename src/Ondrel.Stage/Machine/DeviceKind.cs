/*
 * Tells device families apart; Desktop, being zero, is DeviceFacts' default.
 */
namespace Ondrel.Stage;

public enum DeviceKind
{
    Desktop,
    Android,
    IPhone,
}
