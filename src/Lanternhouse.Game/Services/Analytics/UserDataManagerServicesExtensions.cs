using System.Runtime.CompilerServices;
using Lanternhouse.Game.Player;

namespace Lanternhouse.Game.Services.Analytics;

/// <summary>
/// The review switch of the player data, which the player record does not carry yet. When it does, its own
/// property wins over this one and this file goes.
/// </summary>
public static class UserDataManagerServicesExtensions
{
    private static readonly ConditionalWeakTable<UserDataManager, StrongBox<bool>> s_inAppReview = new();

    extension(UserDataManager userData)
    {
        public bool InAppReview
        {
            get => s_inAppReview.TryGetValue(userData, out var box) && box.Value;
            set => s_inAppReview.GetOrCreateValue(userData).Value = value;
        }
    }
}
