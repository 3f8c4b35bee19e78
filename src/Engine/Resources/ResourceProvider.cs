namespace Engine;

/// <summary>A registered maker of one kind of asset at one path.</summary>
internal readonly record struct ResourceProvider(Type Type, Func<object?> Create);
