namespace AssetForge.Core;

/// <summary>Which resolution files a picture is made in.</summary>
[Flags]
public enum Variants
{
    Normal = 1,
    HiRes = 2,
    LowRes = 4,
    NormalLow = Normal | LowRes,
    All = Normal | HiRes | LowRes,
}
