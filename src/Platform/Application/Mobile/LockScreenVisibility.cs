/*
 * Lock-screen visibility settings with fixed numbers, rising from Secret to Public.
 */
namespace Platform.Application.Mobile;

public enum LockScreenVisibility
{
    Secret = -1,
    Private = 0,
    Public = 1,
}
