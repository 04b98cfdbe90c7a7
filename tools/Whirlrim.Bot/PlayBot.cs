using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Engine.Input;
using Whirlrim.Game.Combat;
using Whirlrim.Game.Content.Effects;
using Whirlrim.Game.Data;
using Whirlrim.Game.Modes;
using Whirlrim.Game.Multiplayer;

namespace Whirlrim.Bot;

/// <summary>
/// A player made of code. Each frame it looks at what a player sees (its blade and the others, the course's markers and
/// the lit powerup spots, the gauges, which panels and buttons are up) and answers only through <see cref="Hands"/>:
/// the stick steers, Space taps and dashes, E fires the special, Q the bottled storm, R restarts a course, Escape
/// pauses, and panels are clicked with the mouse. It never calls into a mode or a blade and never sets a value of the
/// game, so what it wins it wins by play.
/// </summary>
public sealed class PlayBot
{
    /// <summary>A pointer this close to upright still scores an excellent tap.</summary>
    const float ExcellentAngle = 14f;

    /// <summary>The dash aims itself at a blade within half its cone of the motion; the bot waits for a little less.</summary>
    const float DashAimDegrees = 26f;

    /// <summary>How far the bot trusts a dash to carry before it has seen one; it learns the real reach from its own.</summary>
    const float FirstDashReach = 7f;

    /// <summary>Below this speed over a second of steering, the blade is taken to be stuck on something.</summary>
    const float StuckSpeed = 1.5f;

    /// <summary>A panel that just faded in refuses presses; the bot waits this long (real time) after it appears.</summary>
    const float PanelSettle = 0.6f;

    readonly Runtime runtime;
    readonly Hands hands;
    readonly List<string> events = new();
    readonly float[] lastAngle = [S_UI_CountdownDisplay.REST_ANGLE, S_UI_CountdownDisplay.REST_ANGLE, S_UI_CountdownDisplay.REST_ANGLE];
    readonly bool[] tappedGauge = new bool[3];
    readonly List<Vector3> path = new();

    float lineShownAt = -1;
    float panelShownAt = -1;
    string? panelSeen;
    float playSeconds;
    bool pausedByBot;
    float pausedAt;
    bool pauseDone;
    float stuckTimer;
    float unstickTimer;
    Vector3 unstickDirection;
    float pathAge;
    Vector3 pathGoal;
    float reach = FirstDashReach;
    bool wasDashing;
    Vector3 dashFrom;
    float orbitSide = 1f;
    float specialPressedAt = -10f;

    public PlayBot(Runtime runtime, BotOrders? orders = null)
    {
        this.runtime = runtime;
        hands = new Hands(runtime);
        Orders = orders ?? new BotOrders();
    }

    public BotOrders Orders { get; }

    /// <summary>What the bot did and saw, one line each, with the game time.</summary>
    public IReadOnlyList<string> Events => events;

    public int ContinuesTaken { get; private set; }

    public int ContinuesDeclined { get; private set; }

    public int RetriesPressed { get; private set; }

    public int LaunchTaps { get; private set; }

    public int Dashes { get; private set; }

    public int Specials { get; private set; }

    public int LinesRead { get; private set; }

    public int Pauses { get; private set; }

    /// <summary>The bot pressed the button that leaves the battle.</summary>
    public bool Left { get; private set; }

    /// <summary>The end-of-battle display is up and the bot has nothing more to press on it.</summary>
    public bool GaveUp { get; private set; }

    float Real => runtime.Time.RealNow;

    void Note(string what) => events.Add($"{runtime.Time.Now,7:0.00}s {what}");

    /// <summary>Looks and acts for the coming frame; call it once before every frame the game runs.</summary>
    public void BeforeFrame()
    {
        hands.BeginFrame();
        if (Paused())
            return;
        if (Panels())
        {
            hands.Stick(Vector2.Zero);
            return;
        }

        Launch();
        if (S_PlayerBlade.InPlay is { } blade)
        {
            playSeconds += runtime.Time.Delta;
            if (!pauseDone && Orders.PauseAfter >= 0 && playSeconds >= Orders.PauseAfter)
            {
                pauseDone = pausedByBot = true;
                pausedAt = Real;
                Pauses++;
                Note("pause");
                hands.Tap(Key.Escape);
                return;
            }

            Play(blade);
        }
        else
        {
            hands.Stick(Vector2.Zero);
        }
    }

    /// <summary>Lets go of every key and the stick, as hands leave the controls when a battle is over.</summary>
    public void LetGo() => hands.Relax();

    // ---- The pause menu ----

    bool Paused()
    {
        if (S_UI_PauseMenu.Current is not { holder.Visible: true })
            return false;
        hands.Stick(Vector2.Zero);
        if (pausedByBot && Real - pausedAt >= Orders.PauseFor)
        {
            pausedByBot = false;
            Note("resume");
            hands.Tap(Key.Escape);
        }

        return true;
    }

    // ---- Panels: dialogue, the bracket, the continue offer, the end display ----

    bool Panels()
    {
        if (S_UI_ContinueDisplay.Current is { holder: { Visible: true } offer })
        {
            if (!Settled("continue"))
                return true;
            if (!offer.Interactable)
                return true;
            if (Orders.TakeContinue && hands.ClickOn("Free"))
            {
                ContinuesTaken++;
                Note("took the free continue");
                panelSeen = null;
            }
            else if (hands.ClickOn("Decline"))
            {
                ContinuesDeclined++;
                Note("declined the continue");
                panelSeen = null;
            }

            return true;
        }

        if (S_UI_EndGameDisplay.Current is { holder: { Visible: true } end })
        {
            if (!Settled("end") || !end.Interactable || GaveUp)
                return true;
            if (Orders.OnEnd == EndChoice.Retry && RetriesPressed < Orders.Retries && hands.ClickOn("Try again"))
            {
                RetriesPressed++;
                Note("try again");
                panelSeen = null;
                ResetPlay();
            }
            else if (Orders.OnEnd == EndChoice.Leave && hands.ClickOn("End"))
            {
                Left = true;
                Note("left the battle");
                panelSeen = null;
            }
            else if (Orders.OnEnd != EndChoice.Leave && !(Orders.OnEnd == EndChoice.Retry && RetriesPressed < Orders.Retries))
            {
                GaveUp = true;
                Note("the end display stays up");
            }

            return true;
        }

        if (S_UI_TournamentDisplay.Current is { fightButtonHolder: { Visible: true } fight } && fight.Interactable)
        {
            if (Settled("fight"))
            {
                Note("fight");
                hands.Tap(Key.Enter);
                panelSeen = null;
            }

            return true;
        }

        panelSeen = null;
        if (S_UI_DialogDisplay.Visible)
        {
            if (lineShownAt < 0)
                lineShownAt = Real;
            if (Real - lineShownAt >= Orders.ReadSeconds)
            {
                LinesRead++;
                hands.Tap(Key.Space);
                lineShownAt = -1;
            }

            return true;
        }

        lineShownAt = -1;
        return false;
    }

    // True once the named panel has been up for a moment: a fading panel takes no press.
    bool Settled(string panel)
    {
        if (panelSeen != panel)
        {
            panelSeen = panel;
            panelShownAt = Real;
        }

        return Real - panelShownAt >= PanelSettle;
    }

    void ResetPlay()
    {
        playSeconds = 0;
        stuckTimer = unstickTimer = 0;
    }

    // ---- The launch game: three gauges, each tapped as its pointer stands upright ----

    void Launch()
    {
        if (S_UI_CountdownDisplay.Current is not { } display)
            return;
        var pointers = new[] { display.defensePointer1, display.attackPointer1, display.energyPointer1 };
        bool allAtRest = true;
        for (int g = 0; g < 3; g++)
        {
            float angle = pointers[g]?.Angle ?? S_UI_CountdownDisplay.REST_ANGLE;
            if (angle < S_UI_CountdownDisplay.REST_ANGLE - 0.01f)
                allAtRest = false;
            float step = lastAngle[g] - angle;
            lastAngle[g] = angle;
            bool gaugesShown = display.bonusesCounterHolder is { ActiveInHierarchy: true };
            if (tappedGauge[g] || step <= 0.01f || !gaugesShown || Orders.Lose)
                continue;

            // The press reaches the gauge in the coming frame, before its pointer moves again: the angle seen now is
            // the angle scored, so tap when the next step would take it further from upright than it is.
            if (angle <= step / 2 && angle > -ExcellentAngle)
            {
                tappedGauge[g] = true;
                LaunchTaps++;
                hands.Tap(Key.Space);
            }
        }

        if (allAtRest)
            Array.Clear(tappedGauge);
    }

    // ---- In play ----

    void Play(S_PlayerBlade blade)
    {
        var me = blade.Position;
        if (Orders.Lose)
        {
            // Straight at the opponent and never a dash: its blows land, ours never come.
            if (NearestEnemy(me) is { } target)
                Drive(blade, target.Position, race: false);
            else
                hands.Stick(Vector2.Zero);
            return;
        }

        if (Course() is { } next)
        {
            Drive(blade, next, race: true);
            return;
        }

        if (Surviving())
        {
            Survive(blade);
            return;
        }

        var enemy = NearestEnemy(me);
        if (enemy is null)
        {
            var spot = LitSpot(me);
            if (spot is { } s)
                Drive(blade, s, race: false);
            else
                hands.Stick(Vector2.Zero);
            return;
        }

        bool dashReady = S_UI_AttackButton.Current is { fill: >= S_UI_AttackButton.READY } button && button.face is { Shown: true };
        var to = Flat(enemy.Position - me);
        float distance = to.Length();
        LearnReach(blade);
        if (dashReady || blade.Dashing)
        {
            // Lead the target by where it is going, so the dash's cone finds it.
            var lead = enemy.Position + Flat(enemy.Velocity) * MathF.Min(distance / 40f, 0.4f);
            Drive(blade, lead, race: false);
            var v = Flat(blade.Velocity);
            if (dashReady && distance < reach && v.Length() > 2f && AngleBetween(v, to) < DashAimDegrees)
            {
                Dashes++;
                hands.Tap(Key.Space);
            }
        }
        else
        {
            // Between dashes: take a lit powerup when it is on the way, else keep just outside the opponent's reach,
            // circling, so the next dash starts close.
            var spot = LitSpot(me);
            if (spot is { } s && Vector3.Distance(s, me) < distance + 10f)
                Drive(blade, s, race: false);
            else if (distance < reach * 0.7f)
                Drive(blade, me + Away(me, enemy.Position) * 10f, race: false);
            else
            {
                // One way round, changed only when it heads for the wall: a side picked afresh each frame only jitters.
                var round = Vector3.Normalize(Vector3.Cross(to, Vector3.UnitY)) * orbitSide;
                var middle = Flat(ArenaMiddle() - me);
                if (middle.Length() > 20f && Vector3.Dot(round, middle) < 0)
                {
                    orbitSide = -orbitSide;
                    round = -round;
                }

                var keep = Vector3.Normalize(to) * Math.Clamp((distance - reach * 1.3f) / reach, -1f, 1f);
                Drive(blade, me + (round + keep) * 10f, race: false);
            }
        }

        if (S_UI_AttackButton_Special.Current is { holder: { Visible: true, Interactable: true } } special
            && special.fill >= S_UI_AttackButton.READY && distance < reach && Real - specialPressedAt > 1f)
        {
            Specials++;
            specialPressedAt = Real;
            hands.Tap(Key.E);
        }

        if (S_UI_BottledStormButton.Current is { holder: { Visible: true, Interactable: true } } && distance < reach * 2)
            hands.Tap(Key.Q);
    }

    // ---- Survival: the lab's mission is won by staying alive, so the bot keeps away and strikes only when it is safe ----

    /// <summary>Beyond this the bot counts an opponent as no danger for now.</summary>
    const float DangerRange = 22f;

    /// <summary>The open floor the bot circles on: far enough in that the walls never pin it.</summary>
    const float FloorRadius = 24f;

    // The mission's goal is told in its opening lines; a player knows it from the mission they picked. The running mode
    // is asked, not the mission's own pointer, which a later battle in another place leaves standing.
    static bool Surviving() => S_GameMode.instance.Live() is S_DeathmatchGameMode_Mission4;

    // The bull and the boar hit hardest when they meet a blade, so they are given the widest berth.
    static float Threat(S_Blade enemy) => enemy.Animal.Animal is SpiritAnimal.Bull or SpiritAnimal.Boar ? 2f : 1f;

    void Survive(S_PlayerBlade blade)
    {
        var me = blade.Position;
        var enemies = Enemies().ToList();
        LearnReach(blade);
        var centre = ArenaMiddle();
        bool hurt = blade.HpRatio < 0.6f;
        var walls = BullWalls(blade).ToList();

        // The heal spot is worth a detour whenever health is down and no opponent stands closer to it than the bot.
        Vector3? heal = null;
        if (LitSpot(me) is { } spot && (hurt || enemies.Count == 0)
            && enemies.All(e => Flat(e.Position - spot).Length() > Flat(me - spot).Length() * 0.8f))
            heal = spot;

        // Pick the heading, of sixteen, that leads furthest from danger, as a player reads the crowd and slips through
        // the gap: each opponent pushes by its threat over where it will be in a moment, the wall pushes back in, and a
        // steady turn keeps the blade moving round the floor rather than stopping in a corner.
        Vector3 best = Vector3.Zero;
        float bestScore = float.MinValue;
        var velocity = Flat(blade.Velocity);
        for (int k = 0; k < 16; k++)
        {
            float a = k * MathF.PI / 8;
            var d = new Vector3(MathF.Cos(a), 0, MathF.Sin(a));
            var ahead = me + d * 8f;
            float score = 0;
            foreach (var e in enemies)
            {
                var there = e.Position + Flat(e.Velocity) * 0.4f;
                float gap = MathF.Max(Flat(ahead - there).Length(), 1f);
                score -= Threat(e) * 40f / gap;
            }

            // A bull's wall throws back and hurts at every touch, and two of them make a trap: the way must stay clear of
            // them from the first step on, not only where it ends.
            foreach (var (a0, a1) in walls)
            {
                for (float step = 1.5f; step <= 8f; step += 1.5f)
                {
                    float near = DistanceToSegment(me + d * step, a0, a1);
                    if (near < WallBerth)
                        score -= (WallBerth - near) * 30f / step;
                }
            }

            float out_ = Flat(ahead - centre).Length() - FloorRadius;
            if (out_ > 0)
                score -= out_ * 0.6f;
            if (velocity.LengthSquared() > 1f)
                score += Vector3.Dot(d, Vector3.Normalize(velocity)) * 0.4f;
            var round = Vector3.Cross(Flat(me - centre), Vector3.UnitY) * orbitSide;
            if (round.LengthSquared() > 1e-4f)
                score += Vector3.Dot(d, Vector3.Normalize(round)) * 0.3f;
            if (heal is { } h && Flat(h - me).LengthSquared() > 1e-4f)
                score += Vector3.Dot(d, Vector3.Normalize(Flat(h - me))) * (hurt ? 2f : 0.8f);
            if (score > bestScore)
            {
                bestScore = score;
                best = d;
            }
        }

        Drive(blade, me + best * 10f, race: false);

        var nearest = enemies.OrderBy(e => Flat(e.Position - me).Length()).FirstOrDefault();
        float closest = nearest is null ? float.MaxValue : Flat(nearest.Position - me).Length();
        bool dashReady = S_UI_AttackButton.Current is { fill: >= S_UI_AttackButton.READY } button && button.face is { Shown: true };
        var v = Flat(blade.Velocity);

        // A dashing blade shrugs off bumps: dash out when one comes close and the way ahead is clear of all of them.
        bool pressed = closest < 6f && v.Length() > 2f && enemies.All(e => AngleBetween(v, Flat(e.Position - me)) > 60f);
        if (pressed && dashReady)
        {
            Dashes++;
            hands.Tap(Key.Space);
            return;
        }

        // Strike only a lone, weak one: nothing else near it or the bot, and a dash that lands before it can answer.
        if (dashReady && nearest is not null && closest < reach && v.Length() > 2f
            && AngleBetween(v, Flat(nearest.Position - me)) < DashAimDegrees
            && (Threat(nearest) < 2f || nearest.HpRatio < 0.3f)
            && enemies.All(e => e == nearest || Flat(e.Position - me).Length() > DangerRange * 0.6f))
        {
            Dashes++;
            hands.Tap(Key.Space);
            return;
        }

        // The special is the way out of a crowd: fired when two are close at once.
        if (S_UI_AttackButton_Special.Current is { holder: { Visible: true, Interactable: true } } special
            && special.fill >= S_UI_AttackButton.READY && Real - specialPressedAt > 1f
            && enemies.Count(e => Flat(e.Position - me).Length() < 8f) >= 2)
        {
            Specials++;
            specialPressedAt = Real;
            hands.Tap(Key.E);
        }

        if (S_UI_BottledStormButton.Current is { holder: { Visible: true, Interactable: true } } && closest < 8f)
            hands.Tap(Key.Q);
    }

    /// <summary>How wide a berth a bull's wall is given, from its middle line: the blade's size and the wall's thickness.</summary>
    const float WallBerth = 3f;

    // The standing walls of the opponents' bulls, each as its two ends on the floor.
    IEnumerable<(Vector3, Vector3)> BullWalls(S_Blade me)
    {
        foreach (var wall in runtime.Scenes.FindAll<S_BullWall>())
        {
            if (!wall.Object.ActiveInHierarchy || wall.owner == me)
                continue;
            var half = Flat(wall.Object.Right) * (EffectReach.WallLength / 2);
            var middle = Flat(wall.Object.Position);
            yield return (middle - half, middle + half);
        }
    }

    static float DistanceToSegment(Vector3 p, Vector3 a, Vector3 b)
    {
        var ab = b - a;
        float t = ab.LengthSquared() > 1e-6f ? Math.Clamp(Vector3.Dot(Flat(p) - a, ab) / ab.LengthSquared(), 0, 1) : 0;
        return Flat(Flat(p) - (a + ab * t)).Length();
    }

    static IEnumerable<S_Blade> Enemies()
    {
        foreach (var blade in S_Blade.ActiveBlades)
        {
            if (IsStandingOpponent(blade))
                yield return blade;
        }
    }

    /// <summary>
    /// Any blade but the bot's own, standing in the fight. Online the other player's blade is a player's blade too, so
    /// the test is which blade is ours, not which kind.
    /// </summary>
    internal static bool IsStandingOpponent(S_Blade blade) => IsOther(blade) && blade.Alive && !blade.snapped;

    internal static bool IsOther(S_Blade blade) => !ReferenceEquals(blade, S_PlayerBlade.GetInstance) && blade.Live() is not null;

    // A dash carries a set distance; the bot measures each of its own and trusts a little less than the usual.
    void LearnReach(S_PlayerBlade blade)
    {
        if (blade.Dashing && !wasDashing)
            dashFrom = blade.Position;
        else if (!blade.Dashing && wasDashing)
        {
            float travel = Flat(blade.Position - dashFrom).Length();
            if (travel > 2f)
                reach = Math.Clamp(reach * 0.7f + travel * 0.9f * 0.3f, 4f, 30f);
        }

        wasDashing = blade.Dashing;
    }

    // The direction to back off in: away from the opponent, bent towards the arena's middle so the wall is not met.
    Vector3 Away(Vector3 me, Vector3 enemy)
    {
        var away = Flat(me - enemy);
        away = away.LengthSquared() > 1e-4f ? Vector3.Normalize(away) : Vector3.UnitX;
        var middle = Flat(ArenaMiddle() - me);
        if (middle.LengthSquared() > 1e-4f)
        {
            float far = Math.Clamp(middle.Length() / 25f, 0, 1);
            var side = Vector3.Cross(away, Vector3.UnitY);
            if (Vector3.Dot(side, middle) < 0)
                side = -side;
            away = Vector3.Normalize(away * (1 - far) + (side * 0.7f + Vector3.Normalize(middle) * 0.5f) * far);
        }

        return away;
    }

    Vector3 ArenaMiddle()
    {
        var mode = S_GameMode.instance.Live();
        return mode?.arenaCenter.Live()?.Position ?? Vector3.Zero;
    }

    static S_Blade? NearestEnemy(Vector3 me)
    {
        S_Blade? best = null;
        float bestDistance = float.MaxValue;
        foreach (var blade in S_Blade.ActiveBlades)
        {
            if (!IsStandingOpponent(blade))
                continue;
            float d = Vector3.DistanceSquared(blade.Position, me);
            if (d < bestDistance)
            {
                bestDistance = d;
                best = blade;
            }
        }

        return best;
    }

    Vector3? LitSpot(Vector3 me)
    {
        Vector3? best = null;
        float bestDistance = float.MaxValue;
        foreach (var spot in runtime.Scenes.FindAll<S_PowerupPickup>())
        {
            if (!spot.Object.ActiveInHierarchy)
                continue;
            float d = Vector3.DistanceSquared(spot.Object.Position, me);
            if (d < bestDistance)
            {
                bestDistance = d;
                best = spot.Object.Position;
            }
        }

        return best;
    }

    // The course marker to reach next: the line is drawn from the blade to it, and on through the others.
    Vector3? Course()
    {
        foreach (var course in runtime.Scenes.FindAll<S_TutorialPath>())
        {
            if (!course.Object.ActiveInHierarchy || course.Done || course.currentIndex <= 0 || course.currentIndex > course.spawnedWaypoints.Length)
                continue;
            if (course.spawnedWaypoints[course.currentIndex - 1].Live() is { } marker)
                return marker.Object.Position;
        }

        return null;
    }

    // ---- Steering ----

    void Drive(S_PlayerBlade blade, Vector3 goal, bool race)
    {
        var me = blade.Position;
        var dir = Flat(goal - me);
        if (dir.LengthSquared() < 0.25f)
        {
            hands.Stick(Vector2.Zero);
            return;
        }

        // Round what stands in the way by the arena's walkable map, as a player picks a way round a pillar.
        var waypoint = Waypoint(me, goal);
        dir = Flat(waypoint - me);
        if (dir.LengthSquared() < 1e-4f)
            dir = Flat(goal - me);
        dir = Vector3.Normalize(dir);

        float dt = runtime.Time.Delta;
        if (unstickTimer > 0)
        {
            unstickTimer -= dt;
            dir = unstickDirection;
        }
        else if (Flat(blade.Velocity).Length() < StuckSpeed && blade.GroundContact)
        {
            stuckTimer += dt;
            if (stuckTimer > 1f)
            {
                stuckTimer = 0;
                unstickTimer = 0.5f;
                var side = Vector3.Cross(dir, Vector3.UnitY);
                unstickDirection = Vector3.Normalize(side * (runtime.Random.Value < 0.5f ? -1 : 1) - dir * 0.5f);
                dir = unstickDirection;
            }
        }
        else
        {
            stuckTimer = 0;
        }

        Steer(dir);

        // On a course the dash is only speed: take it on a long straight, well aimed.
        if (race && S_UI_AttackButton.Current is { fill: >= S_UI_AttackButton.READY, face.Shown: true } && Flat(goal - me).Length() > 14f)
        {
            var v = Flat(blade.Velocity);
            if (v.Length() > 2f && AngleBetween(v, dir) < 10f)
            {
                Dashes++;
                hands.Tap(Key.Space);
            }
        }
    }

    Vector3 Waypoint(Vector3 me, Vector3 goal)
    {
        pathAge -= runtime.Time.Delta;
        if (pathAge <= 0 || Vector3.Distance(goal, pathGoal) > 3f)
        {
            pathAge = 0.25f;
            pathGoal = goal;
            path.Clear();
            if (!S_ArenaNavigation.FindPath(me, goal, path))
                path.Clear();
        }

        foreach (var corner in path)
        {
            if (Flat(corner - me).Length() > 2.5f)
                return corner;
        }

        return goal;
    }

    // Turns a direction on the floor into the stick's axis as the camera looks: up is the camera's forward.
    void Steer(Vector3 worldDirection)
    {
        // Offline the player's control rig holds the camera; online its networked twin does.
        var rig = S_PlayerControl.instance.Live()?.Object ?? S_NetworkPlayerController.instance.Live()?.Object;
        if (rig is null)
        {
            hands.Stick(Vector2.Zero);
            return;
        }

        var rotation = rig.Rotation;
        var forward = Flat(Vector3.Transform(Vector3.UnitZ, rotation));
        var right = Flat(Vector3.Transform(Vector3.UnitX, rotation));
        if (forward.LengthSquared() < 1e-6f || right.LengthSquared() < 1e-6f)
            return;
        forward = Vector3.Normalize(forward);
        right = Vector3.Normalize(right);
        var axis = new Vector2(Vector3.Dot(worldDirection, right), Vector3.Dot(worldDirection, forward));
        hands.Stick(axis.LengthSquared() > 1e-6f ? Vector2.Normalize(axis) : Vector2.Zero);
    }

    static Vector3 Flat(Vector3 v) => new(v.X, 0, v.Z);

    static float AngleBetween(Vector3 a, Vector3 b)
    {
        if (a.LengthSquared() < 1e-8f || b.LengthSquared() < 1e-8f)
            return 180f;
        float c = Math.Clamp(Vector3.Dot(Vector3.Normalize(a), Vector3.Normalize(b)), -1f, 1f);
        return MathF.Acos(c) * 180f / MathF.PI;
    }
}
