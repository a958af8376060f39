using Shopfront.Platform;

namespace Shopfront;

/// <summary>The colours and size of one kind of character; its headwear and extras are added by its builder.</summary>
public sealed record CharacterLook(Color Skin, Color Body, Color Sleeves, Color Feet, float Height = 1f);
