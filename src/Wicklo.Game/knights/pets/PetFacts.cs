namespace Wicklo.Game;

// What the rules say about a pet, in the words that the pet screens use.
public static class PetFacts
{
    private const int RankPerGrade = 1000;

    extension(Pet pet)
    {
        public QmRulePet rule => Service.rule.pet[pet.code];

        public QeItemGrade grade => pet.rule.Grade;

        public int score => Service.knight.im.CalculatePetScore(pet.code, pet.dna);

        // Orders pets by grade, and those of one grade by score.
        public int rank => (int)pet.grade * RankPerGrade + pet.score;

        public bool isMaxLevel => pet.level == Service.rule.maxPetLv;

        public ItemLevelStat progress => Service.knight.im.CalculatePetLevelStat(pet);

        // It neither follows a knight nor works in the village.
        public bool isIdle => pet is { knight: QeKnightType.KtNone, equippedBuildingId: null };

        public List<ItemStat> StatsAt(int level)
        {
            var copy = pet.Clone();
            copy.level = level;
            return Service.knight.im.CalculatePetStats(copy);
        }
    }
}
