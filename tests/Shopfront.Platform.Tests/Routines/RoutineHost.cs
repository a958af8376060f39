namespace Shopfront.Platform.Tests.Routines;

/// <summary>A bare component to host routines on.</summary>
internal sealed class RoutineHost : Component
{
}
