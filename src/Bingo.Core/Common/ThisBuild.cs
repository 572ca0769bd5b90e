/*
 * Fixes the edition at compile time: skin and market each return one constant choice, so code that
 * branches on them takes the same path throughout a build.
 */
namespace Bingo.Core.Common;

public enum BingoSkin
{
    KavriBingo,
    SireloBingo,
}

public enum AndroidMarket
{
    GooglePlay,
    Amazon,
    AmazonUnderground,
    SamsungApps,
    Catappult,
    Huawei,
}

/// <summary>Which edition of the game this is.</summary>
public static class ThisBuild
{
    public const float Version = 1.11f;
    public const int Number = 0;

    public static BingoSkin Skin => BingoSkin.SireloBingo;

    public static AndroidMarket Market => AndroidMarket.GooglePlay;
}
