using Whirlrim.Engine;
using Whirlrim.Game.Shell;

namespace Whirlrim.Game.Modes;

// The line of dialogue a mission's routine waits on.
public abstract partial class S_GameMode
{
    /// <summary>
    /// One line of dialogue as a step of a mission's routine: it shows the line at once and holds the routine until the
    /// player taps it. Write <c>yield return new DialogLine(speaker, lineTerm, buttonTerm);</c>.
    /// </summary>
    public sealed class DialogLine : IAwaitable
    {
        public bool waitingForDialog;

        public DialogLine(Character speaker, string message, string response)
        {
            S_AudioManager.PlaySound(SoundType.Blip);
            S_UI_DialogDisplay.Show(speaker, message, response);
            S_UI_DialogDisplay.OnMessageClicked.Add(OnDialogClicked);
            waitingForDialog = true;
        }

        public bool keepWaiting => waitingForDialog;

        bool IAwaitable.IsDone => !waitingForDialog;

        public static implicit operator Wait(DialogLine line) => Wait.For(line);

        void OnDialogClicked()
        {
            S_UI_DialogDisplay.Hide();
            S_UI_DialogDisplay.OnMessageClicked.Remove(OnDialogClicked);
            waitingForDialog = false;
        }
    }
}
