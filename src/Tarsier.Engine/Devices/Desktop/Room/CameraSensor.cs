namespace Tarsier.Engine;

/// <summary>
/// The room's camera. Each round hands over the picture that the round before filmed and films the next, which a pool thread
/// develops meanwhile: a picture comes a round late, as a phone camera's does, and costs the frame only its filming. Of its two
/// pictures the main thread reads the one shown while the pool thread draws the other, and they swap only between rounds.
/// </summary>
internal sealed class CameraSensor(SceneObject model, SensorShape shape, RoomPeople? people)
{
    private readonly SceneObject[] _subject = [model];
    private Exposure _shown = new(shape), _next = new(shape);
    private Development? _developing;

    /// <summary>The latest picture handed over, black before the first.</summary>
    public Exposure Shown => _shown;

    /// <returns>Whether a new picture was handed over.</returns>
    public bool Round(Camera camera)
    {
        var handed = HandOver();
        _next.Film(camera, _subject, people);
        _developing = Development.Start(_next);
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
        if (_developing is not { } developing) return false;
        _developing = null;
        developing.Finish();
        (_shown, _next) = (_next, _shown);
        return true;
    }

    /// <summary>One picture's development, by whichever thread comes to it first.</summary>
    private sealed class Development(Exposure exposure)
    {
        private int _begun;
        private Task? _worker;

        public static Development Start(Exposure exposure)
        {
            var development = new Development(exposure);
            development._worker = Task.Run(development.TryDevelop);
            return development;
        }

        /// <summary>
        /// Develops it here when no pool thread has begun, as on a busy machine, rather than wait for one to be free; else
        /// waits for the one that has, which has had a whole round.
        /// </summary>
        public void Finish()
        {
            if (!TryDevelop()) _worker!.Wait();
        }

        private bool TryDevelop()
        {
            if (Interlocked.Exchange(ref _begun, 1) != 0) return false;
            exposure.Develop();
            return true;
        }
    }
}
