/*
 * Names the baked weights; Font builds its resource path from the member's name.
 */
namespace Ondrel.Stage;

public enum FontWeight
{
    Light,
    Medium,
    Bold,
}
