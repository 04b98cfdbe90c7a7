/*
 * Checks that the bank hands out one shared clip for requests that come to the same sound, and
 * that this clip matches a direct render of the recipe.
 */
using Whirlrim.Game.Content.Audio;

namespace Whirlrim.Game.Tests.Content.Audio;

public class SoundBankTests
{
    [Fact]
    public void A_sound_is_rendered_once_and_shared_and_forces_round_to_their_level()
    {
        using var queue = new RenderQueue(2);
        var bank = new SoundBank(queue);
        var hit = bank.Hit(Surface.Wood, 0.61f, 4);
        // Forces 0.61 and 0.59 both round to 0.6, and takes 4 and 1 name the same take, so both
        // requests must reach one clip.
        Assert.Same(hit, bank.Hit(Surface.Wood, 0.59f, 1));
        Assert.NotSame(hit, bank.Hit(Surface.Wood, 0.6f, 2));
        Assert.NotSame(hit, bank.Hit(Surface.Metal, 0.6f, 1));
        Assert.Same(bank.SpecialDash(SpiritAnimal.Fox), bank.SpecialDash(SpiritAnimal.Fox));
        Assert.Equal(Hits.Recipe(Surface.Wood, 0.6f, 1).Name, hit.Name);

        Assert.True(queue.WaitIdle(TimeSpan.FromSeconds(30)));
        Assert.True(hit.IsReady);
        Assert.Equal(Hits.Recipe(Surface.Wood, 0.6f, 1).RenderNow().Samples.ToArray(), hit.Samples.ToArray());
    }
}
