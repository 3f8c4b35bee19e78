/*
 * Records the same hooks as Recorder, under execution order -100.
 */
namespace Engine.Tests.Support;

[DefaultExecutionOrder(-100)]
public sealed class EarlyRecorder : Recorder
{
}
