namespace Shopfront; internal static class Placeholder { }
