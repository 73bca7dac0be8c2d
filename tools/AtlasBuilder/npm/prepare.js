// Turns the npm data packages into two plain JSON files the C# builder reads:
// world-10m.geojson (Natural Earth 1:10m countries as GeoJSON) and codes.json (ISO / FIPS code table).
const fs = require('fs');
const path = require('path');
const topojson = require('topojson-client');
const world = require('world-atlas/countries-10m.json');
const countries = require('world-countries');
const lookup = require('country-code-lookup');

const out = process.argv[2];
const fc = topojson.feature(world, world.objects.countries);
fs.writeFileSync(path.join(out, 'world-10m.geojson'), JSON.stringify(fc));

const codes = countries.map(c => {
  const l = lookup.byIso(c.cca3);
  return { cca3: c.cca3, ccn3: c.ccn3, cca2: c.cca2, fips: l && l.fips ? l.fips.toLowerCase() : '', un: !!c.unMember };
});
fs.writeFileSync(path.join(out, 'codes.json'), JSON.stringify(codes, null, 1));
console.log('prepared ' + fc.features.length + ' features, ' + codes.length + ' codes');
