/*
 * Checks how a stage runs jobs on another thread and brings their results back to the main one.
 * Run hands a job over, Execute works off the main thread, and Apply is called on the main thread
 * inside a later Stage.Frame. WaitForPending waits for the work to end but applies nothing, so the
 * tests use it to fix the order of events without sleeping. A job can be handed over again once
 * its Apply has run or its failure has been raised.
 */
namespace Bowlful.Engine.Tests.Core;

public sealed class BackgroundWorkTests
{
    private const float Frame = 1f / 60f;

    private readonly Stage stage = new(new SceneCatalog());

    [Fact]
    public void A_kept_job_hands_each_result_back_on_the_main_thread_at_the_next_frame()
    {
        var job = new Doubler();
        var main = Environment.CurrentManagedThreadId;
        // The same job goes round twice; the second number is how many results were applied before
        // that round's frame.
        foreach (var (input, before) in new[] { (3, 0), (5, 1) })
        {
            job.Input = input;
            stage.Work.Run(job);
            stage.Work.WaitForPending();
            Assert.True(job.IsRunning); // the work is done, its result waits for the frame
            Assert.Equal(before, job.Applied.Count);

            stage.Frame(Frame);

            Assert.False(job.IsRunning);
            Assert.Equal(input * 2, job.Applied[^1].Result);
            Assert.Equal(main, job.Applied[^1].Thread);
            Assert.NotEqual(main, job.WorkThread);
        }

        Assert.Equal(2, job.Applied.Count);
    }

    [Fact]
    public void A_job_is_refused_from_its_hand_over_until_its_apply_has_run()
    {
        using var gate = new ManualResetEventSlim();
        // The closed gate keeps the job inside Execute, so the second Run and the Pending count
        // are sure to meet unfinished work.
        var job = new Doubler { Gate = gate };
        stage.Work.Run(job);
        Assert.Throws<InvalidOperationException>(() => stage.Work.Run(job));
        Assert.Equal(1, stage.Work.Pending);

        gate.Set();
        stage.Work.WaitForPending();
        // Pending counts work that hasn't ended, so it is 0 here even though the result still
        // waits for a frame.
        Assert.Equal(0, stage.Work.Pending);
        Assert.Throws<InvalidOperationException>(() => stage.Work.Run(job)); // its result is not back yet

        stage.Frame(Frame);
        stage.Work.Run(job);
        stage.Work.WaitForPending();
        stage.Frame(Frame);
        Assert.Equal(2, job.Applied.Count);
    }

    [Fact]
    public void Work_that_throws_raises_on_the_main_thread_and_the_results_after_it_come_a_frame_later()
    {
        var failing = new Doubler { Fails = true };
        var next = new Doubler { Input = 4 };
        stage.Work.Run(failing);
        // Waiting between the two hand-overs makes the failure end first, so the good result is
        // queued behind it.
        stage.Work.WaitForPending();
        stage.Work.Run(next);
        stage.Work.WaitForPending();

        // The frame wraps the job's exception, applies nothing for the failed job and stops there;
        // the result behind it is kept for the next frame.
        var e = Assert.Throws<InvalidOperationException>(() => stage.Frame(Frame));
        Assert.IsType<ArithmeticException>(e.InnerException);
        Assert.Empty(failing.Applied);
        Assert.False(failing.IsRunning);
        Assert.Empty(next.Applied);

        stage.Frame(Frame);
        Assert.Equal(8, Assert.Single(next.Applied).Result);

        // A failure frees the job, so the same object can be run again.
        failing.Fails = false;
        failing.Input = 1;
        stage.Work.Run(failing);
        stage.Work.WaitForPending();
        stage.Frame(Frame);
        Assert.Equal(2, Assert.Single(failing.Applied).Result);
    }

    [Fact]
    public void Results_are_applied_in_the_order_their_work_ended()
    {
        var order = new List<string>();
        var first = new Doubler { Name = "first", Order = order };
        var second = new Doubler { Name = "second", Order = order };
        // The job called second is handed over and finished first, so the names show that the
        // order follows the end of the work.
        stage.Work.Run(second);
        stage.Work.WaitForPending();
        stage.Work.Run(first);
        stage.Work.WaitForPending();

        stage.Frame(Frame);

        Assert.Equal(["second", "first"], order);
    }

    /// <summary>Doubles its input; waits for its gate first when it has one.</summary>
    private sealed class Doubler : BackgroundJob
    {
        /// <summary>
        /// Written by Execute on the worker and read by Apply on the main thread; a job is refused
        /// while it is out, so one run can't overwrite another's result.
        /// </summary>
        private int result;

        public int Input { get; set; }

        public bool Fails { get; set; }

        public string Name { get; init; } = "";

        /// <summary>
        /// Shared by several jobs and added to in Apply, so it shows the order of applying.
        /// </summary>
        public List<string>? Order { get; init; }

        public ManualResetEventSlim? Gate { get; init; }

        public int WorkThread { get; private set; }

        public List<(int Result, int Thread)> Applied { get; } = [];

        protected override void Execute()
        {
            Gate?.Wait();
            WorkThread = Environment.CurrentManagedThreadId;
            if (Fails)
            {
                throw new ArithmeticException("no");
            }

            result = Input * 2;
        }

        protected override void Apply()
        {
            Applied.Add((result, Environment.CurrentManagedThreadId));
            Order?.Add(Name);
        }
    }
}
