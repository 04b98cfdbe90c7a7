using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Engine.Physics;
using Whirlrim.Engine.Rendering;
using Whirlrim.Game.Combat;
using Whirlrim.Game.Data;
using Whirlrim.Game.Modes;
using Whirlrim.Game.Shell;

namespace Whirlrim.Game.Tests.Combat;

[Collection(CombatCollection.Name)]
public class PlayerBladeTests
{
    // Only the player's blade is held down: a frame at 60 a second keeps a fifth of the upward speed above 6, so a
    // bounce at 16 comes out at 8; a longer frame counts as that many 60ths (30 a second: 6 + 10 x 0.04 = 6.4).
    // Gravity's share of the frame is read off an undamped blade beside it.
    [Theory]
    [InlineData(60, 0.2f)]
    [InlineData(30, 0.04f)]
    public void A_bounce_above_six_keeps_a_fifth_of_its_excess_each_60th_of_a_second_and_only_for_the_player(int frameRate, float kept)
    {
        using var f = new CombatFixture();
        var player = f.Blade<S_PlayerBlade>("Player", new Vector3(0, 20, 0));
        var plain = f.Blade<S_Blade>("Plain", new Vector3(30, 20, 0));
        player.Object.Require<RigidBody>().Velocity = new Vector3(0, 16, 0);
        plain.Object.Require<RigidBody>().Velocity = new Vector3(0, 16, 0);
        f.Runtime.Tick(1.0 / frameRate);

        float undamped = plain.Velocity.Y;
        Assert.InRange(undamped, 15f, 16f);
        Assert.Equal(6 + (undamped - 6) * kept, player.Velocity.Y, 2);
        // The arena's materials are told where the player's blade, not any other, stands.
        Assert.Equal(new Vector4(player.spinner!.Position, 0), f.Runtime.ShaderGlobals.GetVector(S_PlayerBlade.PLAYER_POSITION));
    }

    // Past the third mission's waypoint a fall costs no story death; a mission that has not reached it still counts.
    [Theory]
    [InlineData(true, true, null, 1)]
    [InlineData(true, true, false, 1)]
    [InlineData(true, true, true, 0)]
    [InlineData(true, false, null, 0)]
    [InlineData(false, true, null, 0)]
    public void A_story_death_counts_only_when_asked_and_the_death_event_is_raised_either_way(bool story, bool invokeOnDeath, bool? pastWayPoint, int counted)
    {
        using var f = new CombatFixture();
        var meta = new S_PlayerMetaDataController();
        var before = S_DataManager.metaDataController;
        S_DataManager.metaDataController = meta;
        S_GameManager.inStoryMode = story;
        if (pastWayPoint is { } past)
        {
            var course = new SceneObject("Course").Add(new S_TutorialPath());
            S_TimeAttackGameMode_Mission3.mission3Instance = new SceneObject("Mission 3").Add(new S_TimeAttackGameMode_Mission3 { waypointsPath = course });
            if (past)
                course.Finish();
        }

        try
        {
            var player = f.Blade<S_PlayerBlade>("Player", Vector3.Zero);
            int raised = 0;
            player.OnDeath.AddListener(_ => raised++);
            player.Die(invokeOnDeath);
            player.Die(invokeOnDeath);

            Assert.Equal(counted, meta.StoryModeDeaths);
            Assert.Equal(1, raised);
            Assert.False(player.Alive);
        }
        finally
        {
            S_GameManager.inStoryMode = false;
            S_DataManager.metaDataController = before;
            S_TimeAttackGameMode_Mission3.mission3Instance = null;
            S_GameMode.instance = null;
            S_GameMode.isTimeAttack = false;
        }
    }

    // A launch that can be lost puts the player's bars over the blade, shows the controls and takes the launch game's
    // bonuses; each frame the bars and buttons show clamped shares, and death puts every control away.
    [Fact]
    public void The_interface_follows_health_shield_charge_and_cooldown_from_the_launch_to_the_death()
    {
        using var f = new CombatFixture();
        f.Floor();
        var ui = new SceneObject("Battle canvas");
        var countdown = S_UI_CountdownDisplay.Build(ui);
        countdown.defenseBonus = 3;
        countdown.attackBonus = 2;
        countdown.energyBonus = 1;
        var portrait = S_UI_PortraitController.Build(ui);
        var barPanel = S_UI_BarController.Build(ui);
        var attack = S_UI_AttackButton.Build(ui);
        var special = S_UI_AttackButton_Special.Build(ui);
        var joystick = S_UI_MovementController.Build(ui);
        countdown.Init();
        portrait.Init();
        barPanel.Init();
        attack.Init();
        special.Init();
        joystick.Init();
        joystick.shown = true;
        try
        {
            var player = f.Blade<S_PlayerBlade>("Player", Vector3.Zero);
            Assert.Equal(new Vector3(3, 2, 1), player.launchBonuses);
            var bars = player.barsDisplay!;
            Assert.Same(S_UI_EnemyHealthController.GetPlayerDisplay(), bars);
            Assert.True(bars.Shown);
            Assert.Equal((true, true, true, true), (portrait.shown, barPanel.shown, attack.shown, special.shown));

            player.CurrentHP = player.MaxHP / 2;
            player.AddBuff(new S_Buff(BuffType.ShieldFromTime, player.MaxHP * 3, 0, true), false);
            player.AttackCooldown = player.MaxAttackCooldown / 4;
            player.SetSpecialCharge(0.4f);
            f.Steps(1);
            Assert.Equal((0.5f, 1f), (bars.HpRatio, bars.ShieldRatio));
            Assert.Equal(0.5f, barPanel.hpRatio);
            Assert.InRange(barPanel.epRatio, 0.4f, 0.41f);
            Assert.Equal(player.SpecialDashCharge, special.fill);
            Assert.InRange(attack.fill, 0.75f, 0.77f);
            var spun = Matrix4x4.CreateFromAxisAngle(Vector3.UnitZ, -player.currentAngle * MathF.PI / 180f);
            Assert.NotEqual(0f, player.currentAngle);
            Assert.Equal(spun, f.Runtime.ShaderGlobals.GetMatrix(S_PlayerBlade.PLAYER_ROTATION));

            player.TakeDamage(new S_Damage(100_000, DamageFlags.None));
            f.Steps(1);
            Assert.False(player.Alive);
            Assert.Equal((0f, 0f), (bars.HpRatio, bars.ShieldRatio));
            Assert.False(bars.Shown);
            Assert.Equal((false, false, false, false, false), (portrait.shown, barPanel.shown, attack.shown, special.shown, joystick.shown));
        }
        finally
        {
            S_UI_CountdownDisplay.instance = null;
            S_UI_PortraitController.instance = null;
            S_UI_BarController.instance = null;
            S_UI_AttackButton.instance = null;
            S_UI_AttackButton_Special.instance = null;
            S_UI_MovementController.instance = null;
        }
    }

    // The attack button's keys dash a blade in play; a tap dashes too, except in a time attack, which also has no
    // special dash. A snapped blade takes nothing.
    [Theory]
    [InlineData("space", false, false, true, false)]
    [InlineData("space", true, false, true, false)]
    [InlineData("tap", false, false, true, false)]
    [InlineData("tap", true, false, false, false)]
    [InlineData("special", false, false, false, true)]
    [InlineData("special", true, false, false, false)]
    [InlineData("space", false, true, false, false)]
    public void The_buttons_and_a_tap_reach_the_blade_in_play(string press, bool timeAttack, bool snapped, bool dashed, bool special)
    {
        using var f = new CombatFixture();
        f.Floor();
        var player = f.Blade<S_PlayerBlade>("Player", Vector3.Zero);
        player.rigidBody!.Velocity = new Vector3(0, 0, 10);
        player.SetSpecialCharge(1);
        if (snapped)
            player.SnapBackToLauncher(new SceneObject("Launcher"));
        new SceneObject("Rig").Add(new S_PlayerControl());
        S_GameMode.isTimeAttack = timeAttack;
        try
        {
            var input = f.Runtime.Input;
            switch (press)
            {
                case "space":
                    input.PressKey(Whirlrim.Engine.Input.Key.Space);
                    break;
                case "special":
                    input.PressKey(Whirlrim.Engine.Input.Key.E);
                    break;
                default:
                    input.PressPointer(1, new Vector2(300, 300), (float)f.Runtime.Time.RealNow, isMouse: false);
                    input.ReleasePointer(1, new Vector2(300, 300));
                    break;
            }

            f.Steps(1);
            Assert.Equal(dashed, player.AttackCooldown > 0 && player.SpecialDashReady);
            Assert.Equal(special, !player.SpecialDashReady);
        }
        finally
        {
            S_GameMode.isTimeAttack = false;
        }
    }

    // A snap back ends the following but keeps the followed blade, so the camera drifts home while the listener
    // still tracks the blade.
    [Fact]
    public void After_a_snap_back_the_camera_drifts_to_its_default_view_and_the_listener_keeps_tracking_the_blade()
    {
        using var f = new CombatFixture();
        f.Runtime.Screen.Set(1600, 900);
        var player = f.Blade<S_PlayerBlade>("Player", new Vector3(10, 0, 10));
        var launcher = new SceneObject("Launcher") { Position = new Vector3(0, 3, -20) };
        var rig = new SceneObject("Rig") { Position = new Vector3(0, 20, -40) };
        var listener = new SceneObject("Listener", rig);
        var control = rig.Add(new S_PlayerControl { mainCam = rig.Add(new Camera()), followDistance = 30f, attachedBlade = player, launcher = launcher, audioListener = listener, audioListenerDistance = 0.5f });
        control.Init();
        var home = control.defaultDesiredLoc;
        control.SnapToTarget(player);
        for (int i = 0; i < 100; i++)
            control.Follow(0.02f);
        Assert.True(Vector3.Distance(control.desiredLoc, home) > 5);

        control.SnapBladeBack();
        Assert.Null(control.target);
        Assert.Same(player, control.bladeTarget);
        for (int i = 0; i < 600; i++)
            control.Follow(0.02f);

        Assert.Equal(0, Vector3.Distance(control.desiredLoc, home), 2);
        float tracked = Vector3.Distance(player.Position, rig.Position) * 0.5f;
        Assert.Equal(tracked, listener.LocalPosition.Z, 1);
    }

    // A worn skin dresses the part in the skin's model, which still stands for the part; a slot without one shows the
    // part's own model.
    [Fact]
    public void A_skin_replaces_the_model_of_its_slot_only_and_the_part_stays_behind_it()
    {
        using var f = new CombatFixture();
        f.WithRegistry();
        var baseInfo = S_PrefabManager.GetPartInfo(PartType.Base, BareDuel.StarterPart(f.Parts, PartType.Base).ArchetypeIndex, BareDuel.StarterPart(f.Parts, PartType.Base).Rarity)!;
        var skins = new SceneObject("Skins").Add(new S_SkinManager
        {
            baseSkinsAvaiable = [new S_BladePartInfo { bladeName = "Gilded base", design = baseInfo.design, cosmeticType = baseInfo.cosmeticType }],
        });
        skins.Init();
        var before = S_DataManager.gameDataController;
        S_DataManager.gameDataController = new S_PlayerGameDataController(new S_PlayerGameData { EquippedSkinBase = 0 });
        try
        {
            var player = f.Blade<S_PlayerBlade>("Player", Vector3.Zero);
            f.Steps(1);
            var models = player.spinner!.Children.Select(c => c.Get<S_BladePartInfo>()).OfType<S_BladePartInfo>().ToArray();
            Assert.Equal(4, models.Length);

            Assert.Equal("Gilded base", models[0].bladeName);
            Assert.Same(player.equippedBase, models[0].stats);
            var ownCore = S_PrefabManager.GetPartInfo(PartType.Core, player.equippedCore!.ArchetypeIndex, player.equippedCore.Rarity)!;
            Assert.Equal(ownCore.bladeName, models[1].bladeName);
        }
        finally
        {
            S_DataManager.gameDataController = before;
            S_SkinManager.ResetStatics();
        }
    }

    // One piece of a set worn, the storm's part brings the second: a complete poison set cycles from 9.5 seconds, and
    // the conquest set's second piece fires its mortar after 9.5 - (3 x 2 - 6) = 9.5; the shield breaks for 8 seconds.
    // A set the blade already completes by itself keeps the cycle it has.
    [Theory]
    [InlineData(LegendarySet.VipersLegacy, LegendaryPower.None, 1, BuffType.VipersLegacy, 9.5f)]
    [InlineData(LegendarySet.ConquestOfWar, LegendaryPower.None, 1, BuffType.Mortar, 9.5f)]
    [InlineData(LegendarySet.None, LegendaryPower.AthenasShield, 0, BuffType.BrokenShield, 8f)]
    [InlineData(LegendarySet.VipersLegacy, LegendaryPower.None, 2, BuffType.VipersLegacy, 0f)]
    public void The_bottled_storm_starts_what_its_part_newly_brings(LegendarySet set, LegendaryPower power, int worn, BuffType started, float seconds)
    {
        using var f = new PowerFixture();
        var context = new PowerFixture.Context
        {
            StormPart = new S_BladePart { Stats = [new S_BladeStat(StatType.Durability, 50)], LegendarySet = set, LegendaryPower = power },
        };
        var blade = f.Blade<S_PlayerBlade>("Stormy", Vector3.Zero, context, (StatType.Durability, 100));
        blade.equippedBase!.LegendarySet = worn >= 1 ? set : LegendarySet.None;
        blade.equippedCore!.LegendarySet = worn >= 2 ? set : LegendarySet.None;
        blade.InitStats();
        blade.RemoveBuffsOffType(started);

        blade.ActivateBottledStorm();

        Assert.True(blade.HasBuffOfType(BuffType.BottledStorm));
        var buff = blade.GetBuffOfType(started);
        if (seconds == 0)
            Assert.Null(buff);
        else
            Assert.Equal(seconds, buff!.DurationLeft, 3);
    }
}
