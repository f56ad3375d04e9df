/*
 * Share dialogue modes; SocialClient starts with Automatic, the zero value.
 */
namespace Platform.Application.Mobile;

public enum ShareDialogMode
{
    Automatic,
    Native,
    Web,
    Feed,
}
