=== Start
{{anna}} :: {{one}}
(place: office) (who: anna)
(background: $place) (character: $who, left) (animation: $unknown)
(if: true)[(place: street) (background: $place) {bob} :: {{_two}}]
[[{{next}}|Next]]

=== Next
{who} :: {{three}}
(cutscene: intro) (price: money, 5)

*** plan
speaker: anna
text: one_two
pictures: office, anna, none, street
choose: next
speaker: $who
pictures: Cutscene, Price
wallet: 100
