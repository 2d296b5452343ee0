using System.Runtime.ExceptionServices;

namespace Tarsier.Engine;

/// <summary>
/// The room's camera. Each round hands over the picture that the round before filmed and films the next, which a pool thread
/// develops meanwhile: a picture comes a round late, as a phone camera's does, and costs the frame only its filming. Of its two
/// pictures the main thread reads the one shown while the pool thread draws the other, and they swap only between rounds.
/// </summary>
internal sealed class CameraSensor(SceneObject model, SensorShape shape, RoomPeople? people)
{
    private readonly SceneObject[] _subject = [model];
    private readonly Development _development = new();
    private Exposure _shown = new(shape), _next = new(shape);
    private bool _developing;

    /// <summary>The latest picture handed over, black before the first.</summary>
    public Exposure Shown => _shown;

    /// <returns>Whether a new picture was handed over.</returns>
    public bool Round(Camera camera)
    {
        var handed = HandOver();
        _next.Film(camera, _subject, people);
        _development.Start(_next);
        _developing = true;
        return handed;
    }

    /// <summary>A picture of the room as the camera sees it now, made on the spot; one in development is handed over first.</summary>
    public Exposure Now(Camera camera)
    {
        HandOver();
        _next.Film(camera, _subject, people);
        _next.Develop();
        (_shown, _next) = (_next, _shown);
        return _shown;
    }

    private bool HandOver()
    {
        if (!_developing) return false;
        _developing = false;
        _development.Finish();
        (_shown, _next) = (_next, _shown);
        return true;
    }

    /// <summary>
    /// One picture's development at a time, by whichever thread comes to it first. It is queued without a task of its own, since
    /// it comes round every few frames; a queued turn that comes too late finds the picture developed and does nothing.
    /// </summary>
    private sealed class Development : IThreadPoolWorkItem
    {
        private readonly ManualResetEventSlim _done = new(initialState: true);
        private Exposure? _exposure;
        private Exception? _failure;
        private int _begun = 1;

        public void Start(Exposure exposure)
        {
            _exposure = exposure;
            _done.Reset();
            Volatile.Write(ref _begun, 0);
            ThreadPool.UnsafeQueueUserWorkItem(this, preferLocal: false);
        }

        /// <summary>
        /// Develops it here when no pool thread has begun, as on a busy machine, rather than wait for one to be free; else
        /// waits for the one that has, which has had a whole round.
        /// </summary>
        public void Finish()
        {
            if (TryDevelop(keepFailure: false)) return;
            _done.Wait();
            if (Interlocked.Exchange(ref _failure, null) is { } failure) ExceptionDispatchInfo.Throw(failure);
        }

        void IThreadPoolWorkItem.Execute() => TryDevelop(keepFailure: true);

        /// <param name="keepFailure">On the pool thread: a failure is the main thread's to report, as if it had developed it.</param>
        private bool TryDevelop(bool keepFailure)
        {
            if (Interlocked.Exchange(ref _begun, 1) != 0) return false;
            try
            {
                _exposure!.Develop();
            }
            catch (Exception error) when (keepFailure)
            {
                _failure = error;
            }
            finally
            {
                _done.Set();
            }

            return true;
        }
    }
}
