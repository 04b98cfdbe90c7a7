using Whirlrim.Engine;
using Whirlrim.Game.Shell;

namespace Whirlrim.Game.Menu;

/// <summary>The home screen's notice of unread mail in the inbox.</summary>
public sealed class S_UnreadNotificationsPopup : Component
{
    public S_UI_FadeInOut? holder;

    public void Show()
    {
        S_AudioManager.PlaySound(SoundType.UiPopUpFadeIn);
        holder?.FadeIn();
    }

    public void Hide()
    {
        S_AudioManager.PlaySound(SoundType.UiPopUpFadeOut);
        holder?.FadeOut();
    }
}
