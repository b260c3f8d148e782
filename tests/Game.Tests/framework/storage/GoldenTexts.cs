namespace Game.Tests.Framework.Storage;

/// <summary>Stored texts pinned byte for byte: saves written by any version must read back.</summary>
internal static class GoldenTexts
{
    /// <summary>The player model as the first run writes it: defaults, before the coins item exists.</summary>
    public const string DefaultUser = """
        {
          "CurrentTimeBonus": {
            "AddPercentes": 0.0,
            "EndTime": 0
          },
          "IsBonusTimeActive": {
            "Value": false,
            "HasValue": true
          },
          "LevelsData": {
            "BundlesProgress": {
              "default_levels": {
                "BundleId": "default_levels",
                "CurrentLevelNumber": 1,
                "CurrentLevelIndex": {
                  "Value": 0,
                  "HasValue": true
                },
                "CurrentSubLevel": {
                  "Value": 0,
                  "HasValue": true
                },
                "CompletedLevels": [],
                "AttemptsLevelIndex": -1,
                "AttemptsCount": 1,
                "CustomAttemptsCount": 0,
                "LevelAttemptsCount": {}
              }
            },
            "CurrentLevelsBundle": {
              "Value": "default_levels",
              "HasValue": true
            }
          },
          "PlayTime": 0.0,
          "FirstBonusTimeReceived": false,
          "SoundEnabled": true,
          "MusicEnabled": true,
          "VibrationEnabled": true,
          "PassedTutorials": [],
          "Items": [],
          "EquippedItems": [],
          "FailsCount": 0
        }
        """;

    /// <summary>The player model holding 250 coins.</summary>
    public const string UserWithCoins = """
        {
          "CurrentTimeBonus": {
            "AddPercentes": 0.0,
            "EndTime": 0
          },
          "IsBonusTimeActive": {
            "Value": false,
            "HasValue": true
          },
          "LevelsData": {
            "BundlesProgress": {
              "default_levels": {
                "BundleId": "default_levels",
                "CurrentLevelNumber": 1,
                "CurrentLevelIndex": {
                  "Value": 0,
                  "HasValue": true
                },
                "CurrentSubLevel": {
                  "Value": 0,
                  "HasValue": true
                },
                "CompletedLevels": [],
                "AttemptsLevelIndex": -1,
                "AttemptsCount": 1,
                "CustomAttemptsCount": 0,
                "LevelAttemptsCount": {}
              }
            },
            "CurrentLevelsBundle": {
              "Value": "default_levels",
              "HasValue": true
            }
          },
          "PlayTime": 0.0,
          "FirstBonusTimeReceived": false,
          "SoundEnabled": true,
          "MusicEnabled": true,
          "VibrationEnabled": true,
          "PassedTutorials": [],
          "Items": [
            {
              "$type": "Modules.Core.Modules.Scripts.Model.Item.Currency.CoinsCurrency, Korva.Core.Modules",
              "IsEquipable": false,
              "Id": "Coins",
              "ReactiveValue": {
                "Value": 250.0,
                "HasValue": true
              },
              "Value": 250.0
            }
          ],
          "EquippedItems": [],
          "FailsCount": 0
        }
        """;

    /// <summary>A player text of the old form: level progress at the top, for one implicit bundle.</summary>
    public const string OldUser = """
        {
          "CurrentLevelNumber": 12,
          "CurrentLevelIndex": {
            "Value": 11,
            "HasValue": true
          },
          "CurrentSubLevel": {
            "Value": 0,
            "HasValue": true
          },
          "AttemptsLevel": 11,
          "AttemptsCount": 3,
          "SoundEnabled": false,
          "Items": [
            {
              "$type": "Modules.Core.Modules.Scripts.Model.Item.Currency.CoinsCurrency, Korva.Core.Modules",
              "IsEquipable": false,
              "Id": "Coins",
              "ReactiveValue": {
                "Value": 140.0,
                "HasValue": true
              },
              "Value": 140.0
            }
          ],
          "EquippedItems": [],
          "FailsCount": 0
        }
        """;

    /// <summary><see cref="OldUser"/> after the migration: its progress in the "default_levels" entry.</summary>
    public const string MigratedUser = """
        {
          "CurrentTimeBonus": {
            "AddPercentes": 0.0,
            "EndTime": 0
          },
          "IsBonusTimeActive": {
            "Value": false,
            "HasValue": true
          },
          "LevelsData": {
            "BundlesProgress": {
              "default_levels": {
                "BundleId": "default_levels",
                "CurrentLevelNumber": 12,
                "CurrentLevelIndex": {
                  "Value": 11,
                  "HasValue": true
                },
                "CurrentSubLevel": {
                  "Value": 0,
                  "HasValue": true
                },
                "CompletedLevels": [],
                "AttemptsLevelIndex": 11,
                "AttemptsCount": 3,
                "CustomAttemptsCount": 0,
                "LevelAttemptsCount": {}
              }
            },
            "CurrentLevelsBundle": {
              "Value": "default_levels",
              "HasValue": true
            }
          },
          "PlayTime": 0.0,
          "FirstBonusTimeReceived": false,
          "SoundEnabled": false,
          "MusicEnabled": true,
          "VibrationEnabled": true,
          "PassedTutorials": [],
          "Items": [
            {
              "$type": "Modules.Core.Modules.Scripts.Model.Item.Currency.CoinsCurrency, Korva.Core.Modules",
              "IsEquipable": false,
              "Id": "Coins",
              "ReactiveValue": {
                "Value": 140.0,
                "HasValue": true
              },
              "Value": 140.0
            }
          ],
          "EquippedItems": [],
          "FailsCount": 0
        }
        """;

    /// <summary>A record with no members.</summary>
    public const string EmptyRecord = "{}";
}
