/*
 * Plays random event sequences against the real scenes and fails on the first broken rule. CsCheck
 * generates a run as a start screen, a level and a list of events; a Fuzz object sets up the save,
 * opens the scene and turns events into input. Step hands the pointers over, advances the host and
 * calls CheckInvariants, so a fault surfaces in the step that caused it. Rules about money and
 * unlocks are watched inside GuardedPrefs, and CheckInvariants turns its notes into failures.
 * Random events and the bot work on the same runtime and host.
 */
using System.Numerics;
using CsCheck;
using ShuttleRally.Engine.Core;
using ShuttleRally.Engine.Hosting;
using ShuttleRally.Engine.Input;
using ShuttleRally.Engine.UI;
using ShuttleRally.Game.Ads;
using ShuttleRally.Game.Match;
using ShuttleRally.Game.Scenes;
using ShuttleRally.Game.Widgets;
using ShuttleRally.Testing;
using Xunit.Abstractions;

namespace ShuttleRally.Game.Tests.Suites;

/// <summary>
/// Seeded random input on every screen, headless: pointer presses, drags and releases (one finger
/// or several), keys, gamepad buttons, typed text and Backspace, and window events (resize,
/// minimise, restore, focus lost), each followed by a few steps. After every step: nothing threw,
/// at most one ad manager lives, no score passes the target, once the toss is done one side
/// serves, the name field holds no more than it takes, and money and unlocks changed only as a won
/// match changes them. Now and then the good
/// bot plays a while, so that matches are won amid the noise. CsCheck drives the
/// sequences and shrinks a failing one. Long mode (SHUTTLERALLY_SUITE=long): ten times the events.
/// </summary>
[Trait("Category", "Suite")]
public sealed class InputFuzzSuite(ITestOutputHelper output)
{
    /// <summary>
    /// Counts events, not steps: a wait or a stretch of bot play is one event but runs many steps.
    /// </summary>
    private const int EventsPerRun = 2000;

    /// <summary>
    /// The generator draws from these members, so a new one enters the runs at once; without a case
    /// in Apply it would merely step the game.
    /// </summary>
    public enum Kind { Press, Drag, Release, Fingers, KeyDown, KeyUp, KeyTap, Button, Text, Backspace, Resize, Minimise, Restore, FocusLost, Wait, BotPlays }

    /// <summary>
    /// The last three open the same match scene and differ in the mode flags written to the save.
    /// </summary>
    public enum Start { Logo, MainMenu, NamedMainMenu, Career, Tournament, WarmUp }

    /// <summary>
    /// X and Y are fractions of the window, so they stay meaningful after a resize. Code is a raw
    /// number that Apply reduces with a remainder to whatever the kind needs.
    /// </summary>
    public readonly record struct InputEvent(Kind Kind, float X, float Y, int Code, int Steps);

    private static readonly Key[] Keys = Enum.GetValues<Key>().Where(k => k != Key.None).ToArray();
    // The keys the screens bind, drawn more often than the rest.
    private static readonly Key[] BoundKeys = { Key.Enter, Key.Escape, Key.Space, Key.Tab, Key.J, Key.K, Key.L, Key.W, Key.S, Key.R, Key.M, Key.G, Key.Up, Key.Down };
    private static readonly GamepadButton[] Buttons = Enum.GetValues<GamepadButton>().Where(b => b != GamepadButton.None).ToArray();
    /// <summary>
    /// Mixes plain characters with accents, control characters, a zero-width space and half of a
    /// surrogate pair, since typed text arrives one char at a time.
    /// </summary>
    private const string Typed = "aZ9 _-é\u00e7\u4e2d\t\n\r\u0007\u200b\ud83d";

    private static readonly Gen<InputEvent> AnEvent = Gen.Select(Gen.Enum<Kind>(), Gen.Float[0f, 1f], Gen.Float[0f, 1f], Gen.Int[0, 10_000], Gen.Int[1, 20],
        (kind, x, y, code, steps) => new InputEvent(kind, x, y, code, steps));

    private static readonly Gen<(Start Start, int Level, InputEvent[] Events)> ARun =
        Gen.Select(Gen.Enum<Start>(), Gen.Int[1, 20], AnEvent.Array[EventsPerRun]);

    [Fact]
    public void Random_input_on_every_screen_keeps_the_game_whole()
    {
        // 50 runs of 2000 events make 100,000 events; 500 runs make a million.
        var runs = SuiteMode.Count(50, 500);
        var seed = SuiteMode.Seed;
        var visited = new HashSet<string>();
        long events = 0;
        int ended = 0, won = 0;
        // The callback updates the set and the counters above without locks, which is why Sample
        // is held to one thread.
        ARun.Sample(run =>
        {
            var fuzz = new Fuzz(run.Start, run.Level, seed);
            foreach (var e in run.Events)
            {
                fuzz.Apply(e);
                events++;
            }
            visited.UnionWith(fuzz.Visited);
            ended += fuzz.Prefs.Ended;
            won += fuzz.Prefs.Won;
        }, writeLine: output.WriteLine, seed: SeedText(seed), iter: runs, threads: 1);
        output.WriteLine($"{events} events in {runs} runs (seed {seed}); screens seen: {string.Join(", ", visited.Order())}; {ended} matches ended, {won} won.");
        // Without these checks a run stuck on one screen could pass while testing very little.
        Assert.Contains(SceneNames.GamePlay, visited);
        Assert.Contains(SceneNames.MainMenu, visited);
    }

    // CsCheck's seeds are its own text form of a PCG state; the same number always gives the same one.
    private static string SeedText(int seed) => new PCG((uint)seed, unchecked((ulong)seed * 0x9E3779B97F4A7C15UL)).ToString();

    /// <summary>
    /// Holds one run's game and the input state that lasts between events. A fresh object per run
    /// keeps runs independent, which replaying and shrinking a failure depend on.
    /// </summary>
    private sealed class Fuzz
    {
        private readonly GuardedPrefs _prefs = new();

        public GuardedPrefs Prefs => _prefs;
        private readonly Runtime _rt;
        private readonly HeadlessHost _host;
        /// <summary>
        /// Pointers on the screen right now. A released one stays for one more step, so that the
        /// game sees the release, and is then dropped.
        /// </summary>
        private readonly List<PointerState> _fingers = new();
        private readonly List<myAdManager> _adManagers = new();
        private bool _minimised;
        private int _width = 1280, _height = 720;

        public HashSet<string> Visited { get; } = new();

        public Fuzz(Start start, int level, int seed)
        {
            // Only the MainMenu start leaves the name unset, so that run meets the start screen as
            // a new player does.
            if (start != Start.MainMenu) _prefs.SetString(SavedKeys.PlayerName, "Fuzz");
            _prefs.SetInt(SavedKeys.UnlockedLevel, level);
            _prefs.SetInt(SavedKeys.TournamentUnlockedLevel, level);
            _prefs.SetInt(SavedKeys.Level, level);
            _prefs.SetInt(SavedKeys.TournamentLevel, level);
            // At most one of the three modes is on; for the logo and the menus all three are off.
            _prefs.SetInt(SavedKeys.Mode1v1, start == Start.Career ? 1 : 0);
            _prefs.SetInt(SavedKeys.TournamentMode, start == Start.Tournament ? 1 : 0);
            _prefs.SetInt(SavedKeys.WarmUpMode, start == Start.WarmUp ? 1 : 0);
            // Armed after the set-up writes, which would otherwise count as violations, and before
            // the scene loads, so the game's first writes are checked.
            _prefs.Armed = true;
            _rt = new Runtime(_prefs, seed);
            GameSetup.Register(_rt);
            _rt.Scenes.LoadSceneNow(start switch
            {
                Start.Logo => SceneNames.Logo,
                Start.MainMenu or Start.NamedMainMenu => SceneNames.MainMenu,
                _ => SceneNames.GamePlay,
            });
            _host = new HeadlessHost(_rt);
            _rt.Input.SetScreenSize(_width, _height);
            // Checks the opening screen before any event has touched it.
            Step(1);
        }

        public void Apply(in InputEvent e)
        {
            // With a 1280 by 720 window, fractions of 0.5 give the point (640, 360).
            var at = new Vector2(e.X * _width, e.Y * _height);
            var input = _rt.Input;
            switch (e.Kind)
            {
                case Kind.Press:
                    // Fingers still down vanish here without a release, so the game also meets
                    // pointers that simply disappear.
                    _fingers.Clear();
                    _fingers.Add(new PointerState { Id = 0, Position = at, Held = true, Pressed = true });
                    break;
                case Kind.Drag:
                    // Several fingers stay 40 pixels apart. With none on the screen the event does
                    // nothing but step.
                    for (var i = 0; i < _fingers.Count; i++) _fingers[i] = _fingers[i] with { Position = at + new Vector2(i * 40f, 0f), Pressed = false };
                    break;
                case Kind.Release:
                    for (var i = 0; i < _fingers.Count; i++) _fingers[i] = _fingers[i] with { Held = false, Pressed = false, Released = true };
                    break;
                case Kind.Fingers:
                    _fingers.Clear();
                    // Gives from one finger up to MaxPointers. Their ids start at 1, so they are
                    // never taken for the single pointer, which has id 0.
                    for (var i = 0; i < 1 + e.Code % InputState.MaxPointers; i++)
                        _fingers.Add(new PointerState { Id = 1 + i, Position = new Vector2((at.X + i * 97f) % _width, (at.Y + i * 61f) % _height), Held = true, Pressed = true });
                    break;
                case Kind.KeyDown:
                    input.SetKey(PickKey(e.Code), true);
                    break;
                case Kind.KeyUp:
                    input.SetKey(PickKey(e.Code), false);
                    break;
                case Kind.KeyTap:
                    // Down and up both arrive before the next step, so the key is already up again
                    // when the game runs.
                    input.SetKey(PickKey(e.Code), true);
                    input.SetKey(PickKey(e.Code), false);
                    break;
                case Kind.Button:
                    input.SetButton(Buttons[e.Code % Buttons.Length], e.Code % 2 == 0);
                    break;
                case Kind.Text:
                    // The loop includes its upper bound, so one to five characters are sent: code
                    // 7 leaves 2 and sends three. The index wraps around at the end of the string.
                    for (var i = 0; i <= e.Code % 5; i++) input.AddText(Typed[(e.Code + i) % Typed.Length]);
                    break;
                case Kind.Backspace:
                    for (var i = 0; i <= e.Code % 3; i++) input.AddBackspace();
                    break;
                case Kind.Resize:
                    // Gives widths from 1 to 3840 and heights from 1 to 2160. Neither may reach
                    // zero, because the Fingers case divides by both.
                    _width = 1 + (int)(e.X * 3839);
                    _height = 1 + (int)(e.Y * 2159);
                    input.SetScreenSize(_width, _height);
                    break;
                case Kind.Minimise:
                    // The game is told only when the state changes, so a second minimise or a
                    // stray restore sends nothing.
                    if (!_minimised) _rt.SetApplicationPaused(true);
                    _minimised = true;
                    break;
                case Kind.Restore:
                    if (_minimised) _rt.SetApplicationPaused(false);
                    _minimised = false;
                    break;
                case Kind.FocusLost:
                    // The window reports every key and pointer let go.
                    foreach (var key in Keys) input.SetKey(key, false);
                    foreach (var button in Buttons) input.SetButton(button, false);
                    for (var i = 0; i < _fingers.Count; i++) _fingers[i] = _fingers[i] with { Held = false, Pressed = false, Released = true };
                    break;
                case Kind.Wait:
                    // Runs 10 to 200 steps, and returns so that the common step at the end is not
                    // added.
                    Step(e.Steps * 10);
                    return;
                case Kind.BotPlays:
                    BotPlays(e.Steps * 30, e.Code);
                    return;
            }
            Step(e.Steps);
        }

        // The good bot plays on for a while, so that matches are won and pay out amid the noise.
        private void BotPlays(int steps, int seed)
        {
            // The bot needs a running match with a player in it; on other screens, or while a
            // scene loads, the event does nothing.
            if (_minimised || _rt.Loader.IsLoading || _rt.FindFirst<GameManager>() is not { player1: not null }) return;
            var bot = new PlayerBot(new MatchScene(_rt, _host), PlayerBot.Skill.Good, seed);
            // Checked again before each step, because the match can end and the scene change while
            // the bot plays.
            for (var i = 0; i < steps && _rt.FindFirst<GameManager>() != null && !_rt.Loader.IsLoading; i++)
            {
                bot.Act();
                Step(1);
            }
            bot.Release();
        }

        /// <summary>
        /// A third of the codes pick from all keys, the rest from the bound ones: 9 gives Keys[3],
        /// 7 gives BoundKeys[7], which is W. Down and up events share this mapping, so equal codes
        /// mean the same key.
        /// </summary>
        private static Key PickKey(int code) => code % 3 == 0 ? Keys[code / 3 % Keys.Length] : BoundKeys[code % BoundKeys.Length];

        private void Step(int steps)
        {
            // Minimised, the host runs no steps.
            if (_minimised) return;
            for (var i = 0; i < steps; i++)
            {
                // The pointers are handed over before the list is tidied. Press and release marks
                // thus last exactly one step, while a held finger carries on without its press
                // mark.
                _rt.Input.SetPointers(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_fingers));
                _fingers.RemoveAll(f => !f.Held);
                for (var j = 0; j < _fingers.Count; j++) _fingers[j] = _fingers[j] with { Pressed = false };
                _host.Step();
                CheckInvariants();
            }
        }

        private void CheckInvariants()
        {
            var scene = _rt.Scenes.ActiveScene?.Name ?? "(none)";
            // Recorded on each step, so screens passed through briefly are counted too.
            Visited.Add(scene);
            // Emptied first, so that the count covers this step alone; inactive managers count as
            // living.
            _adManagers.Clear();
            _rt.FindAll(_adManagers, includeInactive: true);
            if (_adManagers.Count > 1) throw new InvalidOperationException($"{_adManagers.Count} ad managers live in {scene}");
            var gm = _rt.FindFirst<GameManager>();
            if (gm != null)
            {
                // Reaching the target is allowed, passing it is not: at a target of 5, a score of
                // 5 is fine and 6 fails.
                if (gm.totalPlayerPoints > gm.totalGamePoints || gm.totalOpponentPoints > gm.totalGamePoints)
                    throw new InvalidOperationException($"score {gm.totalPlayerPoints}-{gm.totalOpponentPoints} passes the target {gm.totalGamePoints}");
                // Neither flag being set is fine, as that is the state before the toss is decided.
                if (gm.isPlayerToss && gm.isOpponentToss) throw new InvalidOperationException("both sides serve");
            }
            // Typed text includes tabs, line breaks and other control characters, so the field has
            // to filter them as well as limit its length.
            if (_rt.FindFirst<InputField>() is { } field && (field.Text.Length > PlayerNameText.MaxLength || field.Text.Any(char.IsControl)))
                throw new InvalidOperationException($"the name field holds \"{field.Text}\"");
            if (_prefs.Violations.Count > 0) throw new InvalidOperationException(string.Join("; ", _prefs.Violations));
        }
    }
}
