namespace Engine.Animation;

/// <summary>Code that poses an animated object: called with the animator, the clip's local time in seconds and the layer's weight.</summary>
public delegate void ClipDriver(Animator animator, float time, float weight);
