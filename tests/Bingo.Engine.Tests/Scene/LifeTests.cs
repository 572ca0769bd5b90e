/*
 * Exercises the life cycle of nodes and components, together with timers, routines, scene loading
 * and the main thread's queue. Callbacks add words to the shared calls list, and most checks
 * compare its content and order with what is expected. Time passes as a test asks for it through
 * Frames, Wait or Until, so the moment at which a timer is due can be worked out exactly. Probe is
 * a component that records its own callbacks in that list.
 */
namespace Bingo.Engine.Tests.Scene;

public sealed class LifeTests : IDisposable
{
    private readonly TestGame game = new();
    private readonly List<string> calls = [];

    public void Dispose() => game.Dispose();

    [Fact]
    public void A_behaviour_is_called_back_in_order_and_only_while_live()
    {
        var node = Scenes.Root.Add(new Node().With(new Probe(calls)).Hidden());
        game.Frames();
        // A node added hidden is not even woken, so Awake waits until it is first shown.
        Assert.Empty(calls);

        node.Active = true;
        game.Frames();
        game.App.SetFocus(false);
        // Repeated on purpose: the focus has not changed, so a second "focus" must not appear.
        game.App.SetFocus(false);
        game.App.SetPaused(true);
        node.Active = false;
        game.Frames();
        // Enabled again without a second "awake" or "start". No frame runs before the game quits,
        // so there is no second "update" either.
        node.Active = true;
        game.Quit();
        node.Destroy();

        Assert.Equal("awake enable start update gui focus pause disable enable quit disable destroy", string.Join(' ', calls));
    }

    [Fact]
    public void A_scene_load_ends_the_old_scene_with_its_timers_and_spares_kept_nodes()
    {
        var kept = Scenes.Keep(new Node());
        var passing = game.Show(new Node());
        kept.After(1, () => calls.Add("kept"));
        passing.After(1, () => calls.Add("timer"));
        passing.Tween(1, _ => { }, then: () => calls.Add("routine"));

        var load = Scenes.LoadInBackground("Next");
        game.Until(() => load.Progress == 1);
        // A finished load does not swap the scenes at once, so the old nodes are still live here
        // and go in a later frame.
        Assert.True(passing.IsLive);
        // Long enough for all three one-second timers, of which the kept node's alone may ring.
        game.Wait(2);

        Assert.Equal(("Next", true), (Scenes.Current, passing.IsDestroyed));
        Assert.Equal(["kept"], calls);
    }

    [Fact]
    public void Timers_fire_in_order_of_time_are_cancelled_by_their_handle_and_stand_still_with_the_clock()
    {
        var node = game.Show(new Node());
        var late = node.After(2.5f, Late);
        node.Every(1, 1, Tick);
        node.After(1, Never).Cancel();
        var lambda = node.After(1, () => Never());
        var twin = node.After(1, () => Never());
        // Both lambdas have the same body, so cancelling has to go by the handle and not by the
        // callback. The second cancel of twin shows that repeating it does no harm.
        lambda.Cancel();
        twin.Cancel();
        twin.Cancel();

        Clock.Scale = 0;
        game.Wait(10);
        Assert.Empty(calls);

        Clock.Scale = 1;
        // One frame of three seconds makes several timers due at once. They must ring by due time:
        // ticks at 1 and 2, late at 2.5, and a tick at 3.
        game.FrameSeconds = 3;
        game.Frames();
        Assert.Equal(["tick", "tick", "late", "tick"], calls);
        Assert.False(late.IsPending || lambda.IsPending);

        void Late() => calls.Add("late");
        void Tick() => calls.Add("tick");
        void Never() => calls.Add("never");
    }

    [Fact]
    public void A_handle_tells_whether_its_timer_is_still_to_ring_and_cancels_that_timer_alone()
    {
        var node = game.Show(new Node());
        var other = game.Show(new Node());
        // Declared before it is assigned, because the callback needs the handle that Every has yet
        // to return.
        TimerHandle? self = null;
        self = node.Every(1, 1, () =>
        {
            calls.Add("once");
            self!.Cancel();
        });
        var kept = other.After(5, () => calls.Add("kept"));
        var cut = node.After(5, () => calls.Add("cut"));
        // The repeating timer would ring again at 2 seconds if cancelling itself had not worked.
        game.Wait(2);
        Assert.Equal((false, true, true), (self.IsPending, kept.IsPending, cut.IsPending));

        node.CancelTimers();
        Assert.False(cut.IsPending);
        other.Destroy();
        Assert.False(kept.IsPending);
        // A destroyed node still hands out a handle, but its timer is never pending.
        Assert.False(other.After(1, () => calls.Add("destroyed")).IsPending);
        game.Wait(5);
        Assert.Equal(["once"], calls);
    }

    [Fact]
    public async Task A_game_beside_this_one_in_the_same_process_keeps_to_itself()
    {
        var node = game.Show(new Node());
        node.After(1, () => calls.Add("ours"));
        Clock.Scale = 0.5f;

        await Task.Run(() =>
        {
            using var other = new TestGame();
            var theirs = other.Show(new Node());
            theirs.After(1, () => calls.Add("theirs"));
            other.Wait(1);
            // Static members such as Clock answer for the game at hand, so the scale of 0.5 set
            // outside is not seen in here.
            Assert.Equal((1, false), (Clock.Scale, node.IsDestroyed));
        });

        // At half speed the one-second timer needs two seconds of waiting.
        game.Wait(2.5);
        Assert.Equal(["theirs", "ours"], calls);
        Assert.Equal((0.5f, true), (Clock.Scale, node.IsLive));
    }

    [Fact]
    public void A_routine_starts_at_once_and_waits_for_frames_seconds_and_other_routines()
    {
        var node = game.Show(new Node());
        long start = Clock.Frame;
        node.Run(Steps());
        game.Wait(5);
        // Frames since the start: the first step runs within Run itself, the next a frame later.
        // One second then takes 30 frames, giving 31. The inner routine takes another 30, and the
        // outer resumes a frame later, at 62.
        Assert.Equal(["0", "1", "31", "62"], calls);

        IEnumerator<Wait> Steps()
        {
            Note();
            yield return Wait.Frame;
            Note();
            yield return Wait.Seconds(1);
            Note();
            yield return node.Run(Second());
            Note();
        }

        static IEnumerator<Wait> Second()
        {
            yield return Wait.Seconds(1);
        }

        void Note() => calls.Add($"{Clock.Frame - start}");
    }

    [Fact]
    public void A_failing_callback_is_logged_and_the_frame_goes_on()
    {
        game.ExpectError("broken");
        var node = game.Show(new Node());
        MainThread.Queue.Post(() => throw new InvalidOperationException("broken post"));
        node.After(0, () => throw new InvalidOperationException("broken timer"));
        // Due at the same time as the failing timer and added after it, so it rings only if the
        // failure does not stop the rest.
        node.After(0, () => calls.Add("next"));
        game.Frames();

        Assert.Equal(["next"], calls);
        Assert.Equal(2, game.LogLines.Count(line => line.Contains("broken")));
    }

    [Fact]
    public async Task Work_posted_from_another_thread_wakes_a_sleeping_host_until_a_frame_takes_it()
    {
        var queue = MainThread.Queue;
        // Empties the queue first, so that the wait below has nothing to find.
        game.Frames();
        Assert.False(queue.AwaitPost(TimeSpan.FromMilliseconds(1)));

        await Task.Run(() => queue.Post(() => calls.Add("posted")));
        Assert.True(queue.AwaitPost(TimeSpan.FromMinutes(1)));
        // Asked twice, because waiting must not take the post out of the queue; a frame does that.
        // The minute is a ceiling and not a delay.
        Assert.True(queue.AwaitPost(TimeSpan.FromMinutes(1)));
        game.Frames();

        Assert.Equal(["posted"], calls);
        Assert.False(queue.AwaitPost(TimeSpan.FromMilliseconds(1)));
    }

    [Fact]
    public void A_node_that_hides_itself_on_waking_is_not_disabled_before_it_was_enabled()
    {
        // Awake hides the node before OnEnable has run, so there is nothing to disable. Showing it
        // again brings the first "enable" and no second "awake".
        var node = game.Show(new Node().With(new Probe(calls) { HidesOnWaking = true }));
        node.Active = true;
        Assert.Equal(["awake", "enable"], calls);
    }

    [Fact]
    public async Task Emptying_a_list_whose_scene_has_gone_comes_to_an_end()
    {
        var list = game.Show(new Node().With(new Node()));
        list.Destroy();
        // Run on another thread with a time limit, so an endless loop fails the test instead of
        // hanging the whole run.
        await Task.Run(list.DestroyChildren).WaitAsync(TimeSpan.FromMinutes(1));
    }

    private sealed class Probe(List<string> calls) : Component
    {
        public bool HidesOnWaking { get; init; }

        protected override void Awake()
        {
            calls.Add("awake");
            // Changes nothing unless HidesOnWaking is set, since a node that is being woken is
            // already active.
            Node.Active = !HidesOnWaking;
        }

        protected override void OnEnable() => calls.Add("enable");

        protected override void Start() => calls.Add("start");

        protected internal override void Update() => calls.Add("update");

        protected internal override void OnGui() => calls.Add("gui");

        protected internal override void OnFocusChanged(bool focused) => calls.Add("focus");

        protected internal override void OnPauseChanged(bool paused) => calls.Add("pause");

        protected internal override void OnQuit() => calls.Add("quit");

        protected override void OnDisable() => calls.Add("disable");

        protected override void OnDestroy() => calls.Add("destroy");
    }
}
