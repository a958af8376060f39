using Shopfront.Platform;

namespace Shopfront;

/// <summary>Child lookups of the cards: a missing part is a fault of the template and is named with its path.</summary>
internal static class CardParts
{
    /// <summary>The child at <paramref name="path"/>; throws naming the owner and path when it is missing.</summary>
    public static Transform Find(Component owner, string path) =>
        owner.Transform.Find(path)
        ?? throw new InvalidOperationException($"{owner.GetType().Name} '{owner.Name}' has no child \"{path}\".");

    /// <summary>The <typeparamref name="T"/> on the child at <paramref name="path"/>; throws when child or component is missing.</summary>
    public static T Find<T>(Component owner, string path) where T : class =>
        Find(owner, path).GameObject.GetComponent<T>()
        ?? throw new InvalidOperationException($"{owner.GetType().Name} '{owner.Name}' has no {typeof(T).Name} at \"{path}\".");

    /// <summary>The <typeparamref name="T"/> on the owner's own object; throws when it is missing.</summary>
    public static T Own<T>(Component owner) where T : class =>
        owner.GetComponent<T>()
        ?? throw new InvalidOperationException($"{owner.GetType().Name} '{owner.Name}' has no {typeof(T).Name} on its own object.");
}
