namespace Tarsier.Engine;

/// <summary>The everyday tweens. Each starts from the value of the moment.</summary>
public static class Tweens
{
    extension(ISceneItem item)
    {
        public Tween MoveTo(Vector3 position, float seconds) =>
            Tween.Value(item, item.Object.Position, position, seconds, value => item.Object.Position = value);

        public Tween ScaleTo(float scale, float seconds) => item.ScaleTo(new Vector3(scale), seconds);

        public Tween ScaleTo(Vector3 scale, float seconds) =>
            Tween.Value(item, item.Object.LocalScale, scale, seconds, value => item.Object.LocalScale = value);

        /// <summary>Turns the local rotation, the short way round.</summary>
        public Tween TurnTo(Quaternion rotation, float seconds)
        {
            var from = item.Object.LocalRotation;
            return Tween.Run(item, seconds, t => item.Object.LocalRotation = Quaternion.Slerp(from, rotation, t));
        }
    }
}
