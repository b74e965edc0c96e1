// What the player does with the keys and buttons while driving; each has its own bindings.
namespace Haulpark.Engine.Input;

public enum InputAction { Accelerate, BrakeReverse, SteerLeft, SteerRight, Handbrake, Camera, Pause, Restart }
