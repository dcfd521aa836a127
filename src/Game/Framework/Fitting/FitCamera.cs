using RightOfWay.Engine.Scenes;

namespace QorvaSDK;

/// <summary>A marker for cameras whose framing follows the screen; the play session moves its camera itself.</summary>
public sealed class FitCamera : Component;
